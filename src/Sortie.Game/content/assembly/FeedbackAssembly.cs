using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Content;

/// <summary>
/// The fight's feedback: the hit marker on the crosshair, the screen-edge damage flash with its thud and
/// shake, and on each aircraft its crash effects and the incoming-fire warning. Built after the aircraft,
/// so the shake nudges the camera after the chase camera has placed it.
/// </summary>
internal static class FeedbackAssembly
{
    private static readonly Rgba FlashRed = new(0.95f, 0.08f, 0.05f, 0f);

    public static void Build(_UIController ui, params SceneObject?[] bodies)
    {
        var hud = ui.mainUI_panel!.SceneObject;
        var marker = hud.AddComponent<HitMarkerView>();
        marker.Mark = new ImageBuilder
        {
            Parent = hud, Name = "HitMarker", Icon = UiIcon.Cross,
            Anchor = UiAnchors.Centre, Size = new Vector2(marker.HitSize), Color = Rgba.White,
        }.Build();
        marker.Mark.Enabled = false;
        marker.Sound = hud.AddComponent<AudioSource>();

        // The edges hang on the HUD itself, which spans the screen, so each sits on its own border.
        var flash = hud.AddComponent<DamageFlashView>();
        flash.Edges =
        [
            Edge(hud, "FlashLeft", new Vector2(0f, 0.5f), new Vector2(90f, 640f)),
            Edge(hud, "FlashRight", UiAnchors.MiddleRight, new Vector2(90f, 640f)),
            Edge(hud, "FlashTop", UiAnchors.TopCentre, new Vector2(960f, 70f)),
            Edge(hud, "FlashBottom", UiAnchors.BottomCentre, new Vector2(960f, 70f)),
        ];
        flash.Sound = new SceneObject("DamageSound", hud).AddComponent<AudioSource>();
        flash.Shake = new SceneObject("HitShake").AddComponent<HitShake>();

        // After the mouse-aim's swing of the muzzles: the difficulty's convergence has the last word.
        var converge = hud.AddComponent<Assist.GunConvergence>();
        converge.Guns = ConvergingGuns(bodies);
        converge.ConeDegrees = DifficultyTable.For(Options.GameOptions.Of(GameWorld.Require()).Difficulty).ConvergenceCone;

        foreach (var body in bodies)
        {
            if (body is null) continue;
            body.AddComponent<CrashEffects>();
            var warning = body.AddComponent<IncomingFireWarning>();
            warning.Sound = body.GetComponent<AudioSource>();
        }
    }

    /// <summary>Every aimed gun of the aircraft, each with its own round flight.</summary>
    private static Assist.ConvergingGun[] ConvergingGuns(SceneObject?[] bodies)
    {
        var guns = new List<Assist.ConvergingGun>();
        foreach (var body in bodies)
        {
            if (body is null) continue;
            var carrier = body.GetComponent<Sortie.Kits.Helicopter.HelicopterPhysics>();
            foreach (var weapon in body.GetComponentsInChildren<Sortie.Kits.Helicopter.HelicopterWeapon>(includeInactive: true))
                if (Assist.ConvergingGun.Of(weapon, body.Transform, carrier) is { } gun) guns.Add(gun);
            var flight = body.GetComponent<Sortie.Kits.Fighter.FighterFlight>();
            foreach (var launcher in body.GetComponentsInChildren<Sortie.Kits.Fighter.WeaponLauncher>(includeInactive: true))
                if (Assist.ConvergingGun.Of(launcher, body.Transform, flight) is { } gun) guns.Add(gun);
        }
        return [.. guns];
    }

    private static Image Edge(SceneObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var edge = new ImageBuilder { Parent = parent, Name = name, Anchor = anchor, Size = size, Color = FlashRed }.Build();
        edge.Enabled = false;
        return edge;
    }
}
