using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Ads;

namespace Sortie.Game;

/// <summary>
/// The privacy-consent screen. In the first scene of the build it asks once, hands the answer to the ad
/// service on every launch and moves on to the next scene; in any later scene it only shows the privacy
/// button that reopens the panel.
/// </summary>
public sealed class UserConsentManager : Component
{
    /// <summary>The consent panel with its yes and no buttons.</summary>
    public SceneObject? TermsPanel;
    /// <summary>Shown outside the first scene, for reopening the panel.</summary>
    public SceneObject? PrivacyButton;
    /// <summary>Full-screen background of the consent scene; hidden outside it.</summary>
    public SceneObject? Background;
    public string admobTestDeviceID = "SORTIE-DESKTOP-TEST-DEVICE";
    /// <summary>Shown while the next scene is awaited.</summary>
    public SceneObject? Loading;
    /// <summary>The consent currently in force.</summary>
    public bool userConsent;

    private const string YesEvent = "UI_Navigation:GDPR_Consent_Screen:UserConsent_Yes_BtnClick";
    private const string NoEvent = "UI_Navigation:GDPR_Consent_Screen:UserConsent_No_BtnClick";
    private const float NextSceneDelay = 2f;

    protected override void OnFirstFrame()
    {
        AdMediation.Instance.RegisterTestDevice(admobTestDeviceID);
        GameTime.TimeScale = 1f;
        if (World.Scenes.ActiveBuildIndex != 0)
        {
            Background?.SetActive(false);
            PrivacyButton?.SetActive(true);
            return;
        }

        var store = World.Settings;
        if (store.GetInt(PrefKeys.TermsShown, 0) != 0)
        {
            userConsent = store.GetInt(PrefKeys.UserConsent, 0) != 0;
            Log.Debug($"Consent: stored answer found, handing consent {userConsent} to the ad service.");
            AdMediation.Instance.Initialize(userConsent);
            Loading?.SetActive(true);
            Invoke(nameof(LoadNextScene), NextSceneDelay);
            return;
        }

        TermsPanel?.SetActive(true);
        Log.Info("Consent panel shown: waiting for the player's answer.");
    }

    /// <summary>The panel's yes button: stores consent and hands it on.</summary>
    public void OnClickYes() => Answer(1);

    /// <summary>The panel's no button: stores the refusal and hands it on.</summary>
    public void OnClickNo() => Answer(0);

    /// <summary>A lighter yes for a reopened panel: changes the flag in memory only.</summary>
    public void OnMainMEnuyes()
    {
        TermsPanel?.SetActive(false);
        userConsent = true;
    }

    /// <summary>A lighter no for a reopened panel: changes the flag in memory only.</summary>
    public void OnMainMEnuNO()
    {
        TermsPanel?.SetActive(false);
        userConsent = false;
    }

    /// <summary>Loads the scene after the active one in the build list (run as a call scheduled by name).</summary>
    public void LoadNextScene() => World.Scenes.Load(World.Scenes.ActiveBuildIndex + 1);

    private void Answer(int value)
    {
        // Written without a save of its own: the store saves at the next scene load and at quit.
        World.Settings.SetInt(PrefKeys.UserConsent, value);
        World.Settings.SetInt(PrefKeys.TermsShown, 1);
        userConsent = value == 1;
        Log.Debug($"Consent: answered, handing consent {userConsent} to the ad service.");
        AdMediation.Instance.Initialize(userConsent);
        TermsPanel?.SetActive(false);
        GameServices.Analytics.SendDesignEvent(value == 1 ? YesEvent : NoEvent);
        if (World.Scenes.ActiveBuildIndex != 0) return;
        Loading?.SetActive(true);
        Invoke(nameof(LoadNextScene), NextSceneDelay);
    }
}
