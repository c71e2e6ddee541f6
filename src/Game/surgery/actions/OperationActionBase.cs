using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>
/// Base of everything the player works on in a stage. The stage turns touches into the virtual calls; the base
/// remembers the finger, paints strokes into textures (one upload per stroke, none for a repeated position) and
/// shows the current step's progress beside the finger.
/// </summary>
public abstract class OperationActionBase : Behaviour
{
    protected OperationStage? _operationstage;
    protected OperationActionController? _opActionController;
    public Vector2 lastFingerPos;
    private Vector2 _lastTexturePos = new(float.NaN, float.NaN);
    private int _framesFromLastPaint;
    protected int _framesToNotPaint;

    public OperationStage? Stage => _operationstage;

    public void registerStage(OperationStage stage) => _operationstage = stage;

    /// <summary>The controller's wake-up: the action is driven by it from now on; low-quality devices paint every second stroke.</summary>
    public virtual void awakeActions(OperationActionController controller)
    {
        _opActionController = controller;
        if (DeviceUtility.useLQ) _framesToNotPaint = 1;
    }

    public virtual void lateAwakeActions(OperationActionController controller) { }

    public virtual void EndRoutine() { }

    public virtual void internalStart() { }

    public virtual void internalLateUpdate(float dt) { }

    public virtual void onPress(Vector2 finger) => lastFingerPos = finger;

    public virtual void onPressing(Vector2 finger) => lastFingerPos = finger;

    public virtual void onRelease() { }

    public virtual void checkHit(Vector2 finger, MeshCollider collider, MeshRaycastHit hit) { }

    public virtual SpecialMessages getMistakeMessage() => SpecialMessages.None;

    public virtual SpecialMessages getWrongToolMessage() => SpecialMessages.None;

    public virtual SpecialMessages getCorrectToolMessage(OperationToolEntries tool) => SpecialMessages.None;

    /// <summary>A brush stroke at a texture coordinate; the same texel position as the last stroke paints nothing.</summary>
    /// <returns>Whether the texture was painted and uploaded.</returns>
    public bool paintTextureWithBrushColors(Texture2D texture, Vector2 uv, Color32[] texPixels, Color32[] brushPixels, Color32[] targetPixels, int brushWidth,
        int textureWidth, float[] paintAlphas)
    {
        var position = new Vector2(uv.X * texture.Width, uv.Y * texture.Height);
        if (position == _lastTexturePos) return false;
        if (_framesFromLastPaint < _framesToNotPaint)
        {
            _framesFromLastPaint++;
            return false;
        }
        _lastTexturePos = position;
        TextureDraw.DrawTextureInPosWithBrushColors(texture, (int)position.X, (int)position.Y, texPixels, brushPixels, targetPixels, brushWidth, textureWidth, paintAlphas);
        texture.Apply();
        _framesFromLastPaint = 0;
        return true;
    }

    /// <summary>A brush stroke through texture reads (no pixel copies): the target blended in under the brush, then uploaded.</summary>
    public static void paintTextureWithBrush(Texture2D texture, Vector2 uv, Texture2D target, Texture2D brush)
    {
        TextureDraw.drawTextureInPosWithBrush(texture, (int)(uv.X * texture.Width), (int)(uv.Y * texture.Height), target, brush);
        texture.Apply();
    }

    /// <summary>A whole image laid over a texture coordinate through texture reads, then uploaded.</summary>
    public static void paintTexture(Texture2D texture, Vector2 uv, Texture2D image, bool flipX, bool flipY)
    {
        TextureDraw.drawTexture(texture, (int)(uv.X * texture.Width), (int)(uv.Y * texture.Height), image, flipX, flipY);
        texture.Apply();
    }

    /// <summary>A whole image stamped centred on a texture coordinate, written into the pixel copy too, then uploaded.</summary>
    public static void paintTextureColors(Texture2D texture, Vector2 uv, Color32[] texPixels, Color32[] stampPixels, int textureWidth, int stampWidth, bool flipX,
        bool flipY)
    {
        TextureDraw.DrawTextureInPosColors(texture, (int)(uv.X * texture.Width), (int)(uv.Y * texture.Height), texPixels, stampPixels, textureWidth, stampWidth, flipX, flipY);
        texture.Apply();
    }

    /// <summary>Shows the step's progress (at most 100 %) beside the last finger position.</summary>
    public void changeWoundReadyRatio(float value) => _operationstage?.getHudLogic()?.changeWoundRatio(Math.Min(value, 1f), lastFingerPos);
}
