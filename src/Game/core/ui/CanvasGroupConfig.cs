/*
 * Switches a canvas group's alpha and its input together; with no canvas assigned, switching does
 * nothing and the group reads as inactive.
 */
using System.Numerics;
using Engine;

namespace Game.Core.UI;

/// <summary>Shows or hides a canvas group as one setting.</summary>
[Serializable]
public sealed class CanvasGroupConfig
{
    public CanvasGroup? canvas;
    public float enabledAlpha = 1.0f;
    public bool Interactable;

    public void SetActive(bool state)
    {
        if (canvas is null) return;
        canvas.Alpha = state ? enabledAlpha : 0f;
        // A display-only group, with Interactable off, stays click-through even while shown.
        canvas.Interactable = state && Interactable;
        canvas.BlocksRaycasts = canvas.Interactable;
    }

    public bool IsActive => canvas is not null && MathF.Abs(canvas.Alpha - 1.0f) < 1e-5f;
}
