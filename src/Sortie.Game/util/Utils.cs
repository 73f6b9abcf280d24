using Sortie.Engine;
using Sortie.Engine.UI;
using EngineInput = Sortie.Engine.Input.Input;

namespace Sortie.Game;

/// <summary>
/// Scaling against the 960 x 640 reference screen. A window of height 0 (minimised) scales by the
/// reference aspect instead of dividing by zero.
/// </summary>
public sealed class Utils
{
    public const float ReferenceWidth = 960f;
    public const float ReferenceHeight = 640f;

    private static float W => Screen.Width;
    private static float H => Screen.Height;

    /// <summary>Width over height; the reference aspect (1.5) while the window has no height.</summary>
    private static float ScreenAspect => AspectOf(W, H);

    internal static float AspectOf(float w, float h) => h > 0f ? w / h : ReferenceWidth / ReferenceHeight;

    /// <summary>Screen aspect over the reference aspect.</summary>
    private static float AspectFactor => ReferenceHeight / ReferenceWidth * ScreenAspect;

    public static float getX(float valX) => valX / ReferenceWidth * W;
    public static float percX(float valX) => getX(valX);
    public static float getY(float valY) => valY / ReferenceHeight * H;
    public static float percY(float valY) => getY(valY);

    public static System.Numerics.Vector3 getVector3(System.Numerics.Vector3 vect) => vect with { X = vect.X * AspectFactor };

    public static void makeMultiresObject(Transform obj)
    {
        var factor = AspectFactor;
        obj.LocalScale = obj.LocalScale with { X = obj.LocalScale.X * factor };
        obj.LocalPosition = obj.LocalPosition with { X = obj.LocalPosition.X * factor };
    }

    public static float getMultiObjectX(Transform obj) => obj.LocalScale.X * AspectFactor;

    public static float getMultiObjectY(Transform obj) => obj.LocalScale.Y * ReferenceWidth / ReferenceHeight * ScreenAspect;

    public static float getMultiObjPosX(float x) => x * AspectFactor;

    public bool isBackKeyPressed() => EngineInput.BackKeyPressed;

    public static bool isInternetConnected() => Application.IsInternetReachable;
}
