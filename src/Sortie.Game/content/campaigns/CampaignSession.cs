using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Game.Content;

/// <summary>
/// A custom campaign being played in the game (a world service while it lasts): which mission is next,
/// and the settings the missions play over. While it lasts the world's settings are an overlay on the
/// player's own, so the game's ten-mission progression is never written; the menu ends it.
/// </summary>
public sealed class CampaignSession
{
    private readonly ISettingsStore _player;
    private readonly OverlaySettingsStore _overlay;

    private CampaignSession(Campaign campaign, CampaignProgress progress, ISettingsStore player)
    {
        Campaign = campaign;
        Progress = progress;
        _player = player;
        _overlay = new OverlaySettingsStore(player);
        Index = Math.Clamp(progress.Unlocked - 1, 0, campaign.Entries.Count - 1);
    }

    public Campaign Campaign { get; }
    public CampaignProgress Progress { get; }
    /// <summary>The mission (0-based, in file-name order) that the gameplay scene plays next.</summary>
    public int Index { get; private set; }
    public CampaignEntry Current => Campaign.Entries[Index];
    /// <summary>True while the campaign's last mission is the one flown: its end panel offers no next one.</summary>
    public bool IsLastMission => Index == Campaign.Entries.Count - 1;

    private int? _builtSlot;
    private bool _passedCurrent;

    public static CampaignSession? Of(GameWorld world) => world.Services.Find<CampaignSession>();

    /// <summary>Starts playing <paramref name="campaign"/> from its first mission not yet passed.</summary>
    public static CampaignSession Begin(GameWorld world, Campaign campaign, CampaignProgress progress)
    {
        End(world);
        var session = new CampaignSession(campaign, progress, world.Settings);
        world.Settings = session._overlay;
        world.Services.Set(session);
        Log.Info($"Campaign {campaign.Name}: {campaign.Entries.Count} missions, starting at {session.Index + 1} ({session.Current.FileName}).");
        return session;
    }

    /// <summary>Ends the session, if any, and gives the world the player's own settings back.</summary>
    public static void End(GameWorld world)
    {
        if (Of(world) is not { } session) return;
        world.Settings = session._player;
        world.Services.Set<CampaignSession>(null);
    }

    /// <summary>
    /// The catalog for the mission to fly now, with the slot it plays stored as the current level. After a
    /// pass, the end panel's "next" moves the stored level on, which moves the campaign on; a restart does not.
    /// </summary>
    public MissionCatalog CurrentCatalog()
    {
        if (_passedCurrent && _builtSlot is { } built && _overlay.GetInt(PrefKeys.CurrentLevelNo, built) != built && !IsLastMission) Index++;
        _passedCurrent = false;
        var entry = Current;
        var slot = entry.Mission?.Level ?? eLevelSelect.Level_1;
        _overlay.SetInt(PrefKeys.CurrentLevelNo, (int)slot);
        _builtSlot = (int)slot;
        Dictionary<eLevelSelect, MissionProblem>? broken = null;
        if (entry.Mission is null && entry.Problems.Count > 0) broken = new() { [slot] = entry.Problems[0] };
        IReadOnlyList<MissionDefinition> missions = entry.Mission is { } m ? [m] : [];
        int invalid = entry.Mission is null ? 1 : 0;
        return new MissionCatalog(Campaign.Folder, missions, entry.Problems, 1, invalid, broken) { OneMission = true };
    }

    /// <summary>The mission flown was passed in <paramref name="seconds"/>: recorded, and "next" will move on.</summary>
    public void Passed(double seconds)
    {
        if (_passedCurrent) return;
        _passedCurrent = true;
        Progress.Passed(Index, Current.FileName, seconds);
        Log.Info($"Campaign {Campaign.Name}: mission {Index + 1} of {Campaign.Entries.Count} ({Current.FileName}) passed.");
    }
}
