using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Content;

/// <summary>
/// Both aircraft under the controllers manager. Each presenter's object is the root of its aircraft;
/// the body below it is the player ("Player"): it carries the crash handler and the checkpoint and
/// collision sensor, and is what the minimap follows. Both start switched off; the mission's
/// <c>Activate_Controller</c> switches its own on.
/// </summary>
internal static class AircraftAssembly
{
    /// <param name="loadout">What each aircraft carries; the shipped weapons when not given.</param>
    public static ControllersManager Build(HudParts hud, out HelicopterControllerManager_ViewPresenter helicopter,
        out AircraftControllerManager_ViewPresenter fighterPlane, Loadout? loadout = null)
    {
        loadout ??= WeaponDefinitions.Carried;
        var root = new SceneObject("Controllers");
        var controllers = root.AddComponent<ControllersManager>();
        controllers.minimaptarget = hud.Minimap;
        controllers.minicomtarget = hud.Compass;
        var templates = new ProjectileTemplates();
        // The player's hands, shared by both aircraft (one flies at a time).
        var controls = new GameFlightControls();

        helicopter = new SceneObject("Helicopter", root).AddComponent<HelicopterControllerManager_ViewPresenter>();
        helicopter._helicopterModel = Body("HelicopterBody", helicopter.SceneObject, eControllerType.Helicopter, new Vector3(3.5f, 3.5f, 15f));
        hud.HelicopterHull.Source = helicopter._helicopterModel.GetComponent<PlayerDamage>();

        HelicopterKit.Bind(helicopter.SceneObject, helicopter._helicopterModel, templates, hud, loadout.Helicopter, controls);

        fighterPlane = new SceneObject("FighterPlane", root).AddComponent<AircraftControllerManager_ViewPresenter>();
        fighterPlane._jetModel = Body("FighterPlaneBody", fighterPlane.SceneObject, eControllerType.Fighter_Plane, new Vector3(10f, 3f, 15f));
        hud.PlaneHull.Source = fighterPlane._jetModel.GetComponent<PlayerDamage>();
        var jet = fighterPlane._jetModel;
        FighterKit.Bind(fighterPlane.SceneObject, jet, jet.GetComponent<AudioSource>()!, templates, hud, loadout.Plane, controls);

        var view = root.AddComponent<FlightFieldOfView>();
        view.Helicopter = helicopter.SceneObject.GetComponentInChildren<Sortie.Kits.Helicopter.FollowTargetCamera>(includeInactive: true);
        view.Plane = jet.GetComponent<Sortie.Kits.Fighter.FighterCamera>();

        // The manager finds each aircraft once, while it is still switched on, and keeps it; then both
        // wait switched off until the mission activates its own (a cutscene shows neither).
        _ = controllers.mHelicopterController;
        _ = controllers._mAircraftController;
        helicopter.SceneObject.SetActive(false);
        fighterPlane.SceneObject.SetActive(false);
        return controllers;
    }

    private static SceneObject Body(string name, SceneObject parent, eControllerType aircraft, Vector3 size)
    {
        var body = new SceneObject(name, parent) { Tag = "Player" };
        var rigidbody = body.AddComponent<Rigidbody>();
        // Flown by its controls, not pushed around by the simulation.
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        var hull = body.AddComponent<BoxCollider>();
        hull.Size = size;
        // The helicopter model stands on its skids; the plane's is centred on its fuselage.
        if (aircraft == eControllerType.Helicopter) hull.Center = new Vector3(0f, size.Y / 2f, 0f);
        ContentLooks.PlayerAircraft(body, aircraft);
        var audio = body.AddComponent<AudioSource>(); // the level's radio calls are heard from here
        AddCombat(body, audio);
        // A plane needs room below it to pull out after a revive; a helicopter only to hover clear.
        body.AddComponent<ReviveRecovery>().ClearHeight = aircraft == eControllerType.Helicopter ? 25f : 70f;
        var sensor = body.AddComponent<CollisionDetectionManager>();
        sensor._audioSource = audio;
        sensor._collisionSound = GameSounds.Explosion;
        return body;
    }

    /// <summary>Radius of the volume in which enemies notice the player and open fire, metres.</summary>
    public const float DetectionRadius = 300f;

    /// <summary>Health, crash rules, the alarm that attackers register with, and the detection volume.</summary>
    private static void AddCombat(SceneObject body, AudioSource audio)
    {
        var damage = body.AddComponent<PlayerDamage>();
        damage._hitSmokePs = Effect(body, "HitSmoke", ParticlePresets.Smoke());
        damage._hitFirePs = Effect(body, "HitFire", ParticlePresets.Fire());
        body.AddComponent<WeaponAlarm>();
        var crash = body.AddComponent<CollisionEx>();
        crash.explosion_ps = Effect(body, "Explosion", ParticlePresets.Explosion());
        crash.explosion_sfx = GameSounds.Explosion;
        crash.audio_source = audio;
        CrashCamera(body, crash);

        // A trigger carried by the body: what the enemies' guns aim at.
        var detection = new SceneObject("DetectionVolume", body);
        var volume = detection.AddComponent<SphereCollider>();
        volume.Radius = DetectionRadius;
        volume.IsTrigger = true;
        detection.AddComponent<EnemyDetectionManager>();
    }

    /// <summary>
    /// The camera that holds on a helicopter's wreck (the crash rule copies it when the helicopter
    /// explodes): high behind where it went down, looking at the spot, so the blast stays in view.
    /// </summary>
    private static void CrashCamera(SceneObject body, CollisionEx crash)
    {
        var spot = new SceneObject("CrashCameraSpot", body);
        var offset = new Vector3(0f, 14f, 34f);
        spot.Transform.LocalPosition = offset;
        spot.Transform.LocalRotation = EulerMath.LookRotation(Vector3.Normalize(-offset), Vector3.UnitY);
        var template = SceneObject.CreateTemplate("CrashCamera");
        template.AddComponent<Camera>().FarClip = 3000f;
        crash._cameraPrefab = template;
        crash._cameraSpawnPosition = spot.Transform;
    }

    internal static ParticleSystem Effect(SceneObject parent, string name, ParticleSettings settings)
    {
        var o = new SceneObject(name, parent);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Settings = settings;
        o.SetActive(false);
        return ps;
    }
}
