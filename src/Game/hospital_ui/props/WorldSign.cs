using System.Numerics;
using Engine;

namespace Game.HospitalUI.Props;

/// <summary>A tappable sign in the hospital scene: a world canvas over a skin part, drawn and raycast through the hospital camera.</summary>
public static class WorldSign
{
    private const float UnitsPerWorld = 100f;

    /// <summary>The sign's canvas object with its component and an invisible button over the whole of it.</summary>
    public static (T Sign, Button Tap) Build<T>(SceneObject front, string name, Vector3 place, Vector2 size, Func<T, Action> onTap) where T : Behaviour, new()
    {
        var canvasObject = SceneObject.CreateUI(name, front);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = size * UnitsPerWorld;
        canvas.RectTransform.LocalScale = new Vector3(1f / UnitsPerWorld);
        // Just in front of the skin part it stands over.
        canvas.RectTransform.LocalPosition = place + new Vector3(0, 0, -0.1f);
        var sign = canvasObject.AddComponent<T>();
        var tap = GameStyle.Ui.Button(canvasObject, "Tap", UiKit.Whole, "", onTap(sign)).Button;
        tap.SceneObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.01f);
        return (sign, tap);
    }
}
