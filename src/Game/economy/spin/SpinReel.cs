using System.Globalization;
using System.Numerics;
using Engine;

namespace Spin;

/// <summary>
/// The free spin's reel: a column of symbols, one per reward set of the coming spin, repeated to fill the window
/// and moved as one block. A spin runs the column through <see cref="SpinMotion"/> and stops on the target set;
/// the blur follows the speed and a tick plays as symbols pass the centre line.
/// </summary>
public sealed class SpinReel : Behaviour
{
    public const string BlurShader = "Quorvane/Blur";
    public const string BlurProperty = UIDrawCommand.BlurProperty;

    public RectTransform? _window;
    public SceneObject? _container;
    public Func<SceneObject, SpinReelSymbol>? _symbolTemplate;
    public string _symbolTemplateName = "Symbol";
    public float _symbolPivot = 0.5f;
    public float _symbolSize = 100f;
    public Image? _renderObjectWithBlur;

    public event Action? onSpinBegin;
    public event Action? onSpinEnd;

    private readonly List<SpinReelSymbol> _symbols = new();
    private Material? _blurMaterial;
    private SpinRewardsPreset? _rewardsPreset;
    private SpinAnimationConfig? _animationConfig;
    private int _differentSymbolsCount;
    private float _visibleAreaSize;
    private float _visibleAreaBeginOffset;
    private int _visibleSymbols = 1;
    private float _centerSymbolIndex;
    private float _currentCenterSymbolIndex;
    private bool _spinInProgress;
    private float _lastSpinTickSfxTime;
    public float _spinTickSfxInterval = 0.1f;
    private readonly SpinMotion _motion = new();

    public IReadOnlyList<SpinReelSymbol> Symbols => _symbols;
    public bool SpinInProgress => _spinInProgress;
    public float CurrentCenterSymbolIndex => _currentCenterSymbolIndex;
    public int VisibleSymbols => _visibleSymbols;
    public Material? BlurMaterial => _blurMaterial;

    /// <summary>How many ticks have played; the tick sound is counted even where no sound device exists.</summary>
    public int TicksPlayed { get; private set; }

    protected override void Awake() => Prepare();

    private void Prepare()
    {
        _window ??= SceneObject.RectTransform;
        if (_blurMaterial is null)
        {
            _blurMaterial = new Material(BlurShader);
            _blurMaterial.SetFloat(BlurProperty, 0f);
        }
    }

    public void Setup(SpinRewardsPreset preset, SpinAnimationConfig? animationConfig)
    {
        Prepare();
        CleanupOldSymbols();
        _rewardsPreset = preset;
        _animationConfig = animationConfig;
        _differentSymbolsCount = preset.availableRewardSets?.Count ?? 0;
        UpdateVisibleAreaInfo();
        UpdateVisibleSymbols();
        SetSymbolOffset(_centerSymbolIndex + 0);
        if (DataManager.Instance?.SfxForHospital.GetValueOrDefault(AudioEventsType.SpinTick) is { } tick) _spinTickSfxInterval = tick.Secondstowaitbetweenplays;
        if (_renderObjectWithBlur is not null) _renderObjectWithBlur.Material = _blurMaterial;
    }

    protected override void Update()
    {
        if (_rewardsPreset is null) return;
        UpdateVisibleAreaInfo();
        UpdateVisibleSymbols();
        if (_spinInProgress) StepSpin(FrameTime.SmoothDeltaTime);
        else SetSymbolOffset(_currentCenterSymbolIndex + _centerSymbolIndex);
    }

    public void StartSpin()
    {
        if (_spinInProgress) return;
        _spinInProgress = true;
        onSpinBegin?.Invoke();
        _motion.Begin(_currentCenterSymbolIndex, _differentSymbolsCount, _animationConfig);
    }

    /// <summary>Gives the set to stop on, unless a target is already known.</summary>
    public void CompleteSpin(int stopOnRewardWithIndex) => _motion.SetTarget(stopOnRewardWithIndex);

    private void StepSpin(float dt)
    {
        if (_motion.Step(dt))
        {
            SetSymbolOffset(_motion.Position + _centerSymbolIndex);
            if (_motion.LastStepSimulated) SetBlurIntense(_motion.SpeedShare);
            return;
        }
        SetBlurIntense(0);
        _spinInProgress = false;
        onSpinEnd?.Invoke();
    }

    /// <summary>Moves the column so that the given symbol position is at the centre line.</summary>
    public void CenterOnSymbol(float symbolIndex) => SetSymbolOffset(symbolIndex + _centerSymbolIndex);

    private void SetSymbolOffset(float offset)
    {
        var n = Math.Max(1, _differentSymbolsCount);
        var wrapped = offset - MathF.Floor(offset / n) * n;
        wrapped = Math.Clamp(wrapped, 0, n);
        var previous = _currentCenterSymbolIndex;
        _currentCenterSymbolIndex = wrapped - _centerSymbolIndex;
        if (_spinInProgress && MathF.Round(previous, MidpointRounding.ToEven) != MathF.Round(_currentCenterSymbolIndex, MidpointRounding.ToEven)) PlayTick();
        if (_container?.RectTransform is { } column)
        {
            var at = column.AnchoredPosition;
            var y = _visibleAreaBeginOffset - wrapped * _symbolSize;
            if (at.Y != y) column.AnchoredPosition = new Vector2(at.X, y);
        }
    }

    private void UpdateVisibleAreaInfo()
    {
        if (_window is null || _symbolSize <= 0) return;
        var rect = _window.Rect;
        _visibleAreaSize = rect.Height;
        _visibleAreaBeginOffset = rect.YMin;
        _visibleSymbols = Math.Max(1, (int)MathF.Ceiling(rect.Height / _symbolSize));
        _centerSymbolIndex = _visibleAreaBeginOffset / _symbolSize + _window.Pivot.Y;
    }

    private void UpdateVisibleSymbols()
    {
        if (_rewardsPreset?.availableRewardSets is not { Count: > 0 } sets || _container is null || _symbolTemplate is null) return;
        var counter = 0;
        while (_symbols.Count < _differentSymbolsCount + _visibleSymbols)
        {
            foreach (var set in sets)
            {
                var symbol = _symbolTemplate(_container);
                symbol.SceneObject.Name = _symbolTemplateName + " " + counter.ToString(CultureInfo.InvariantCulture);
                counter = (counter + 1) % _differentSymbolsCount;
                if (symbol.SceneObject.RectTransform is { } place) place.AnchoredPosition = GetSymbolPosition(_symbols.Count);
                symbol.Setup(set);
                _symbols.Add(symbol);
            }
        }
    }

    /// <summary>The blur's strength: the square of the speed share times the record's intensity.</summary>
    private void SetBlurIntense(float share) =>
        _blurMaterial?.SetFloat(BlurProperty, share * share * (_animationConfig?.blurIntensity ?? new SpinAnimationConfig().blurIntensity));

    private void PlayTick()
    {
        var now = FrameTime.TimeSinceSceneLoad;
        if (MathF.Abs(now - _lastSpinTickSfxTime) < _spinTickSfxInterval) return;
        _lastSpinTickSfxTime = now;
        TicksPlayed++;
        // Asked only when the scene has the clip: a miss would compose its warning at every tick, many a second.
        if (AudioManager.Instance is { } audio && audio.GetClipForAudioEventType(AudioEventsType.SpinTick) is not null) audio.PlaySFX(AudioEventsType.SpinTick);
    }

    /// <summary>The reward cluster of the symbol at the centre line, which the popup moves out for its presentation.</summary>
    public SceneObject? GetWonCluster()
    {
        if (_symbols.Count == 0) return null;
        var i = (int)MathF.Round(_currentCenterSymbolIndex, MidpointRounding.ToEven);
        if (i < 0) i += _differentSymbolsCount;
        return i >= 0 && i < _symbols.Count ? _symbols[i]._container : null;
    }

    public void CleanupOldSymbols()
    {
        foreach (var symbol in _symbols)
            if (symbol.IsAlive()) EngineObject.Destroy(symbol.SceneObject);
        _symbols.Clear();
    }

    public void Cleanup() => CleanupOldSymbols();

    protected override void OnDestroy() => CleanupOldSymbols();

    public static float CalculateDistance(float d0, float u, float a, float t) => u * t + d0 + 0.5f * a * t * t;

    public static float CalculateSpeed(float u, float a, float t) => a * t + u;

    public Vector2 GetSymbolPosition(int k) => new(0, _symbolSize * (_symbolPivot + k));
}

/// <summary>One symbol of the reel: the rewards of one set, each in its slot.</summary>
public sealed class SpinReelSymbol : Behaviour
{
    public SceneObject? _container;
    public Func<SceneObject, SpinReelSymbolRewardSlot>? _rewardSlotTemplate;
    private readonly List<SpinReelSymbolRewardSlot> _rewards = new();

    public IReadOnlyList<SpinReelSymbolRewardSlot> Rewards => _rewards;

    public void Setup(RewardSet set)
    {
        foreach (var slot in _rewards)
            if (slot.IsAlive()) EngineObject.Destroy(slot.SceneObject);
        _rewards.Clear();
        if (_container is null || _rewardSlotTemplate is null || set.rewards is null) return;
        foreach (var reward in set.rewards)
        {
            var slot = _rewardSlotTemplate(_container);
            _rewards.Add(slot);
            slot.Setup(reward);
        }
    }
}

/// <summary>One reward of a symbol: its picture and its amount.</summary>
public sealed class SpinReelSymbolRewardSlot : Behaviour
{
    public Image? _icon;
    public Label? _text;
    public Vector2 _iconAnchor = new(0.5f, 1f);
    public Vector2 _iconOffset = Vector2.Zero;
    public RewardIconsMap? _iconsMap;

    public void Setup(Reward reward)
    {
        var map = _iconsMap ?? RewardIconsMap.Instance;
        if (_icon is not null) _icon.Sprite = map.Get(reward);
        if (_text is not null) _text.Text = AmountText(reward);
    }

    public static string AmountText(Reward reward) =>
        reward.amount.ToString("0", CultureInfo.InvariantCulture) + (IsCountable(reward.type) ? "x" : "");

    /// <summary>Whether the amount is a count (shown with an x) rather than a sum of currency or reputation.</summary>
    public static bool IsCountable(MissionRewardType type) =>
        type is not (MissionRewardType.EventReputation or MissionRewardType.SoftCurrency or MissionRewardType.Reputation);
}
