using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;
using Sortie.Game.Scenes;

namespace Sortie.Game.Frontend;

/// <summary>
/// The 3D scene behind the front end's screens: a late-afternoon sky over open sea, a patrol ship on the
/// horizon, and the player's two aircraft crossing the view on endless loops (each loop starts and ends
/// outside the picture, so the jump back is never seen).
/// </summary>
public static class MenuBackdrop
{
    private static readonly Vector3 CameraPosition = new(0f, 12f, 40f);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(new Vector3(0f, 20f, -80f));
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.FarClip = 2500f;

        var sun = new SceneObject("Sun");
        sun.Transform.LookAt(new Vector3(0.45f, -0.35f, -0.8f));
        sun.AddComponent<DirectionalLight>();
        var sky = sun.AddComponent<Atmosphere>();
        sky.ZenithColor = new Rgba(0.16f, 0.32f, 0.62f);
        sky.HorizonColor = new Rgba(0.96f, 0.78f, 0.58f);
        sky.FogStart = 250f;
        sky.FogEnd = 1600f;

        var sea = new SceneObject("Sea") { Tag = "Water" };
        sea.Transform.LocalScale = new Vector3(2000f, 1f, 2000f);
        MeshRenderer.AddTo(sea, Mesh.Sea, Palette.Sea);

        var ship = Cast.Create(CastKind.Ship, new Vector3(-60f, 0f, -260f));
        Fly(ship, direction: Vector3.UnitX, speed: 2.5f, length: 140f, offset: 0.5f);

        // Start points sit just outside the view on one side; each loop ends just outside the other.
        var jet = Cast.Create(CastKind.FighterPlane, new Vector3(230f, 34f, -110f));
        Fly(jet, direction: -Vector3.UnitX, speed: 70f, length: 460f, offset: 0.35f);
        var wingman = Cast.Create(CastKind.FighterPlane, new Vector3(246f, 38f, -124f));
        Fly(wingman, direction: -Vector3.UnitX, speed: 70f, length: 460f, offset: 0.35f);

        var helicopter = Cast.Create(CastKind.AttackHelicopter, new Vector3(-140f, 16f, -48f));
        Fly(helicopter, direction: Vector3.UnitX, speed: 13f, length: 280f, offset: 0.42f);
    }

    private static void Fly(SceneObject model, Vector3 direction, float speed, float length, float offset)
    {
        model.Transform.LookAt(model.Transform.Position + direction);
        model.AddComponent(new LoopingFlight { Speed = speed, Length = length, Offset = offset });
    }
}
