using System.Collections;
using Engine;

namespace Game.Guidance.Scene;

/// <summary>
/// The overlay that shows one tutorial dialog over the current screen: the element template named by the box's
/// row, stretched over the screen, the speech bubble at one of nine anchors, a tinted background that fades in
/// and keeps touches off what lies below, and world gestures blocked while it is open. The box closes when its
/// element reports that the player used the pointed control.
/// </summary>
public sealed class GodBoxSceneController : SceneController
{
    public const string GODBOX_LAYER_NAME = "GodBoxPopUp";
    public const int PivotCount = 9;
    public const float FadeSeconds = 0.3f;
    public const string BubbleName = "Bubble";

    public GodBoxDialog? _dialogObjectPrefab;
    public GodBoxDialog? _bigDialogObjectPrefabNarrow;
    public SceneObject[] _pivotPoints = new SceneObject[PivotCount];
    public Image? _backgroundCollider;
    public Canvas? _godboxSceneCanvas;

    private AssetLoaderAsyncOperation? _loader;
    private GodBoxDialog? _dialogObject;
    private GodBoxElement? _element;
    private Color _bgSourceColor = new(0, 0, 0, 0);
    private Color _bgTargetColor = new(0, 0, 0, 0);
    private Color _currentColor = new(0, 0, 0, 0);
    private GodBoxSceneModel? _godboxModel;
    private bool _elementFailed;
    private bool _closeRequested;

    public GodBoxSceneModel? GodBoxModel => _godboxModel;

    public Canvas? GodboxSceneCanvas => _godboxSceneCanvas;

    public bool IsFadeRequired => _bgTargetColor.A > 0;

    public Color CurrentColor => _currentColor;

    public GodBoxElement? Element => _element;

    public GodBoxDialog? Dialog => _dialogObject;

    /// <summary>Whether the close was asked for; the overlay leaves as soon as the scene flow allows.</summary>
    public bool IsCloseRequested => _closeRequested;

    protected override void Awake()
    {
        if (_sceneModel is null && _backgroundCollider is not null) _backgroundCollider.Color = _currentColor;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _sceneModel = model;
        _godboxModel = model as GodBoxSceneModel;
        if (_godboxModel is not null) _godboxModel.OverlaysTaken++;
        var row = _godboxModel?.GodBoxData;
        _bgTargetColor = ParseBackground(row?.Backgroundcolor);
        if (row is not null) yield return LoadGodBox(row);
        else _elementFailed = true;
        InitializationManager.Instance?.HideServerLoadingOverlay();
        _isInitialized = true;
        if (!IsFadeRequired) yield break;
        if (IsActiveAndEnabled) StartRoutine(FadeIn());
        else
        {
            // Hidden while it loaded (a screen closed over it): it comes back with its background already in.
            _currentColor = _bgTargetColor;
            if (_backgroundCollider is not null) _backgroundCollider.Color = _currentColor;
        }
    }

    /// <summary>A colour text that does not parse leaves the background clear, so a bad row never hides the screen.</summary>
    private static Color ParseBackground(string? text)
    {
        if (Color.TryParseHtml(text, out var color)) return color;
        if (!string.IsNullOrEmpty(text)) Log.Warning("God box background colour \"" + text + "\" is not a colour; the background stays clear.");
        return new Color(0, 0, 0, 0);
    }

    private IEnumerator LoadGodBox(GodBoxDataEntry row)
    {
        var path = row.Godboxpath ?? "";
        _loader ??= SceneObject.AddComponent<AssetLoaderAsyncOperation>();
        _loader.Init(path, row.Assetbundlename ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true);
        while (!_loader.IsDone) yield return null;
        var instance = _loader.LoadedObject switch
        {
            TemplateAsset template => template.Instantiate(SceneObject),
            SceneObject original => SceneObject.Instantiate(original, SceneObject),
            _ => null,
        };
        if (instance is null)
        {
            ElementFailed(row, "its element template \"" + path + "\" did not load");
            yield break;
        }
        if (instance.GetComponent<GodBoxElement>() is not { } element)
        {
            Destroy(instance);
            ElementFailed(row, "its template \"" + path + "\" has no god box element");
            yield break;
        }
        _element = element;
        instance.Transform.SetAsLastSibling();
        instance.RectTransform?.Place(UiKit.Whole);
        instance.Transform.LocalScale = System.Numerics.Vector3.One;
        element.Initialize(this);
        Layers.SetRecursively(instance, Layers.NameToLayer(GODBOX_LAYER_NAME));
        InitializeDialogBox(row);
        _godboxModel?.OnOpenAction?.Invoke();
    }

    private void ElementFailed(GodBoxDataEntry row, string why)
    {
        Log.Error("God box " + row.GODBOXID + " closes at once: " + why + ".");
        _elementFailed = true;
    }

    private void InitializeDialogBox(GodBoxDataEntry row)
    {
        if (row.Godboxtextkey == "NONE") return;
        if (row.Godboxlocation < 0 || row.Godboxlocation >= _pivotPoints.Length || _pivotPoints[row.Godboxlocation] is not { } anchor)
        {
            GameLog.LogError("Trying to use pivot position: " + row.Godboxlocation + ", but it hasn't been set up!");
            return;
        }
        if (row.Isoverlay && _godboxSceneCanvas is not null) _godboxSceneCanvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var prefab = row.Usebiggodbox ? _bigDialogObjectPrefabNarrow : _dialogObjectPrefab;
        if (prefab is null) return;
        var bubble = SceneObject.Instantiate(prefab.SceneObject, row.Usebiggodbox ? anchor : SceneObject);
        bubble.Name = BubbleName;
        bubble.SetActive(true);
        if (!row.Usebiggodbox) PlaceAt(bubble, anchor);
        bubble.Transform.SetAsLastSibling();
        bubble.Transform.LocalScale = System.Numerics.Vector3.One;
        _dialogObject = bubble.GetComponent<GodBoxDialog>();
        _dialogObject?.Initialize(row);
        if (_dialogObject is not null && _element is TapToContinueGodBoxElement tap) tap.DockHint(_dialogObject);
        Layers.SetRecursively(bubble, Layers.NameToLayer(GODBOX_LAYER_NAME));
    }

    private IEnumerator FadeIn()
    {
        var t = 0f;
        yield return null;
        while (t < FadeSeconds)
        {
            t = Math.Min(FadeSeconds, t + FrameTime.SmoothDeltaTime);
            _currentColor = Color.Lerp(_bgSourceColor, _bgTargetColor, t / FadeSeconds);
            if (_backgroundCollider is not null) _backgroundCollider.Color = _currentColor;
            yield return null;
        }
    }

    /// <summary>World gestures stay off while the box is open; a box whose element could not load closes at once.</summary>
    public override IEnumerator OnPostLoading()
    {
        GameServices.Current.Input.DeactivateInput(justGestures: true);
        // The lesson speaks alone: the hospital's voice bubbles wait under it.
        GodVoiceControlerLogic.Instance?.showGodVoices(false);
        if (_elementFailed) RequestGodboxClose();
        yield break;
    }

    public override IEnumerator OnDispose()
    {
        // Closed from outside (a screen that closes every other) before its box was used: the box comes back on top.
        if (!_closeRequested && GodBoxManager.Instance is { } manager && _godboxModel is not null) manager.OnOverlayLost(_godboxModel);
        GameServices.Current.Input.ActivateInput();
        if (Scenes.FindFirstActive<MissionNarrrativeSceneController>() is null) GodVoiceControlerLogic.Instance?.showGodVoices(true);
        yield return base.OnDispose();
    }

    private static void PlaceAt(SceneObject bubble, SceneObject anchor)
    {
        if (bubble.RectTransform is not { } rect || anchor.RectTransform is not { } anchorRect) return;
        rect.AnchorMin = anchorRect.AnchorMin;
        rect.AnchorMax = anchorRect.AnchorMax;
        rect.Pivot = anchorRect.Pivot;
        rect.AnchoredPosition = anchorRect.AnchoredPosition;
    }

    /// <summary>
    /// Moves the bubble off the element's target, which the player must see to tap: to the first anchor where it
    /// leaves the target clear, its own row first (the far side first), then the middle, top and bottom rows. A big
    /// bubble stays where it is. The bubble's tail then points at the target.
    /// </summary>
    public void KeepDialogClearOf(RectTransform? target)
    {
        if (target is null || _dialogObject?.SceneObject is not { } bubble || bubble.RectTransform is not { } rect || SceneObject.RectTransform is not { } screen
            || _godboxModel?.GodBoxData is not { Usebiggodbox: false } row || row.Godboxlocation < 0 || row.Godboxlocation >= PivotCount) return;
        var at = target.WorldRect;
        if (Clear(rect, at) || screen.WorldRect.Width <= 0) return;
        var farSide = (at.Center.X - screen.WorldRect.X) / screen.WorldRect.Width < 0.5f ? 2 : 0;
        var ownRow = row.Godboxlocation / 3;
        int[] rows = [ownRow, .. new[] { 1, 0, 2 }.Where(r => r != ownRow)];
        foreach (var line in rows)
            foreach (var column in new[] { farSide, 1, 2 - farSide })
            {
                if (_pivotPoints[line * 3 + column] is not { } anchor) continue;
                PlaceAt(bubble, anchor);
                if (Clear(rect, at)) return;
            }
        if (_pivotPoints[row.Godboxlocation] is { } own) PlaceAt(bubble, own);
        _dialogObject.PointAt(null);
    }

    // Whether the bubble where it stands leaves the target in sight; if so its tail points at the target.
    private bool Clear(RectTransform bubble, Rect target)
    {
        if (bubble.WorldRect.Overlaps(target)) return false;
        _dialogObject?.PointAt(target);
        return true;
    }

    /// <summary>Shows or hides the bubble: an element whose target is not on screen yet keeps it hidden.</summary>
    public void ShowDialog(bool shown)
    {
        if (_dialogObject is { } bubble && bubble.SceneObject.ActiveSelf != shown) bubble.SceneObject.SetActive(shown);
    }

    /// <summary>The back key never closes a tutorial dialog.</summary>
    public override void OnBackTransition() { }

    /// <summary>Closes the box: its back transition, then its close action. Later calls do nothing.</summary>
    public void RequestGodboxClose()
    {
        if (_closeRequested) return;
        _closeRequested = true;
        _godboxModel?.BackTransition?.Invoke(_isInitialized);
        _godboxModel?.OnCloseAction?.Invoke();
    }

    protected override void Update()
    {
        base.Update();
        // A back transition that closed something else (a popup) or could not run leaves the overlay: it goes here.
        if (_closeRequested && SceneTransitionManager.Instance is { IsAvailableForTransition: true } transitions && transitions.AdditiveScenes.Contains(this))
            transitions.CloseAdditiveScene(this);
    }
}
