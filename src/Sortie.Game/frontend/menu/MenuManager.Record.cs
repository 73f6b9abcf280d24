using Sortie.Engine;

namespace Sortie.Game;

// The record button of the main menu opens the pilot record over it.
public sealed partial class MenuManager
{
    /// <summary>The pilot record screen (switched on and off).</summary>
    public SceneObject? pilotRecord;

    public void Open_Pilot_Record()
    {
        if (pilotRecord is null || pilotRecord.ActiveSelf || !MenuViewOpen()) return;
        _mainMenuFocus?.Suspend();
        pilotRecord.SetActive(true);
    }

    public void Close_Pilot_Record()
    {
        if (pilotRecord is null || !pilotRecord.ActiveSelf) return;
        pilotRecord.SetActive(false);
        _mainMenuFocus?.Resume(_mainMenu_Panel?.btnRecord);
    }
}
