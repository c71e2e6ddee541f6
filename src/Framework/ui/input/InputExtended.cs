/*
 * Reads the current touches first; only the position query turns to the mouse, and only when there
 * are no touches.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Touch-or-mouse queries: the mouse is touch 0.</summary>
public static class InputExtended
{
    public static bool HasJustStartedTouchingOrClicked(int fingerOrButtonIndex) =>
        Input.TouchCount > 0 && Input.GetTouch(fingerOrButtonIndex).Phase == TouchPhase.Began;

    public static Vector2 GetTouchOrClickPosition(int fingerOrButtonIndex)
    {
        if (Input.TouchCount > 0) return Input.GetTouch(fingerOrButtonIndex).Position;
        // Zero also stands for "nothing pressed", so it can't be told from a press at the origin.
        return Input.GetMouseButton(fingerOrButtonIndex) ? Input.MousePosition : Vector2.Zero;
    }
}
