/*
 * Turns a list of step settings into one runnable action and starts it on this object. Awake
 * builds that action ahead of time when prewarm is on; each play goes through TakeBuilt, which
 * hands out the waiting action once or calls Create for a new one. Create gets the steps from
 * GetAction, joins them by container type, then adds repetition and the finishing callback. The
 * holder in action keeps what plays on this object, and Stop, OnDisable and OnDestroy cancel
 * through it.
 */
using System.Numerics;
using System.Reflection;
using Engine;

namespace Tessaro;

/// <summary>
/// Composes a timed action from a list of step settings (played one after another or all together, optionally
/// repeated) and plays it on its own object when it starts or is enabled, or on request. An empty list builds and
/// plays nothing; a lone instant step is never wrapped in a repeat; a callback given to a play always runs.
/// </summary>
public sealed class Tween : Behaviour
{
    /// <summary>
    /// With two or more steps, a value outside these two makes Create return null; with a single
    /// step the container is not looked at.
    /// </summary>
    public enum Container
    {
        sequence = 0,
        simultaneity = 1,
    }

    /// <summary>
    /// Selects the action GetAction builds. The numbers are written out, so reordering the names
    /// does not change what a stored number means; a value without a case there gives null.
    /// </summary>
    public enum Type
    {
        Move = 0,
        Scale = 1,
        Rotate = 2,
        Tint = 3,
        Delay = 4,
        Call = 5,
        Show = 6,
        Hide = 7,
        Update = 8,
        TintMesh = 9,
        Event = 10,
        MoveBy = 11,
        ScaleBy = 12,
        RotateBy = 13,
        ShaderInt = 14,
        ShaderFloat = 15,
        ShaderVector = 16,
        ShaderColor = 17,
        TintEffect = 18,
        FadeTo = 19,
        FadeToRecursive = 20,
    }

    /// <summary>
    /// One step as plain data, whose fields change meaning with the type: call is a property name
    /// for the Shader kinds, a method name on target for Call and Update, and an event name for
    /// Event.
    /// </summary>
    [Serializable]
    public sealed class ActionSettings
    {
        public Type type = Type.Move;
        public EaseEnum ease = EaseEnum.Linear;
        /// <summary>
        /// Read only by the Shader kinds; Update takes its start from toValue.X instead.
        /// </summary>
        public Vector4 fromValue;
        public Vector4 toValue;
        public float duration = 1f;
        public Component? target;
        public SceneObject? targetGo;
        public string call = "";
        public bool copy;
    }

    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public List<ActionSettings> actions = new();
    public bool repeatForever;
    /// <summary>
    /// Applies to interval actions when repeatForever is off; 1, 0 and negative values all play
    /// once.
    /// </summary>
    public int repeatCount = 1;
    public bool destroyGameObject;
    public bool destroyTween;
    public Container containerType = Container.sequence;
    /// <summary>
    /// Awake builds from the settings as they are then, so later edits to actions, containerType or
    /// the repeat fields miss the first play and count from the second.
    /// </summary>
    public bool prewarm = true;
    public bool playAtStart = true;
    public bool playOnEnable;
    public bool stopOnDisable;
    public ActionHolder action;
    public BaseAction? newAction;

    // The callback the pre-built action ends with, so a play with another callback can still add its own.
    private Call.Delegate? newActionCallback;

    public void Play() => PlayWithCallback(null);

    public void PlayWithCallback(Call.Delegate? onFinish)
    {
        var built = TakeBuilt(onFinish);
        if (built is not null) action.StartAction(built, SceneObject);
        else if (App.IsDevelopmentBuild) Log.Error($"Tween on '{Name}' has no steps; nothing is played.");
    }

    /// <summary>
    /// Plays under a separate holder that Stop and OnDestroy do not reach, so the caller must keep
    /// the returned one to cancel the action. It uses up the waiting action just as Play does, and
    /// with no steps the holder comes back with nothing started.
    /// </summary>
    public ActionHolder PlayWithTarget(SceneObject target, Call.Delegate? onFinish)
    {
        var holder = new ActionHolder();
        var built = TakeBuilt(onFinish);
        if (built is not null) holder.StartAction(built, target);
        return holder;
    }

    /// <summary>
    /// Keeps an action that is already waiting together with its callback; onFinish is then
    /// ignored.
    /// </summary>
    public void Construct(Call.Delegate? onFinish)
    {
        if (newAction is not null) return;
        newAction = Create(onFinish);
        newActionCallback = onFinish;
    }

    public void Stop() => action.CancelAction();

    public BaseAction? Create() => Create(null);

    public BaseAction? Create(Call.Delegate? onFinish)
    {
        BaseAction? result;
        if (actions.Count == 0) return null;
        if (actions.Count == 1) result = GetAction(actions[0]);
        else if (containerType == Container.sequence)
        {
            var sequence = Sequence.Get();
            foreach (var step in actions) sequence.AddAction(GetAction(step));
            result = sequence;
        }
        else if (containerType == Container.simultaneity)
        {
            var steps = new List<FiniteTimeAction>(actions.Count);
            // Steps that resolve to null, such as one with an unknown type, are left out of the
            // group.
            foreach (var step in actions)
                if (GetAction(step) is { } built) steps.Add(built);
            result = Simultaneity.Get(steps);
        }
        else return null;
        if (result is null) return null;

        // Only interval actions repeat: a lone instant step plays once, unwrapped.
        if (result is ActionInterval interval)
        {
            if (repeatForever) return RepeatForever.Get(interval);
            if (repeatCount > 1) result = Repeat.Get(interval, repeatCount);
        }
        // The callback sits outside the repeat, so with repeatCount 3 it runs once after the third
        // round.
        return onFinish is null ? result : Sequence.Get((FiniteTimeAction)result, Tessaro.Call.Get(onFinish));
    }

    public FiniteTimeAction? GetAction(ActionSettings settings)
    {
        // Each type reads these numbers its own way: the fades use X alone as the alpha, and
        // Update runs from X to Y. An Update step without a usable setter becomes a delay, so the
        // steps after it keep their timing. ShaderInt truncates its ends, so 2.9 becomes 2.
        var to = settings.toValue;
        var xyz = new Vector3(to.X, to.Y, to.Z);
        var color = new Color(to.X, to.Y, to.Z, to.W);
        var from = settings.fromValue;
        var d = settings.duration;
        return settings.type switch
        {
            Type.Move => Eased(MoveLocalTo.Get(xyz.X, xyz.Y, xyz.Z, d, false), settings),
            Type.Scale => Eased(ScaleTo.Get(xyz.X, xyz.Y, xyz.Z, d, false, true, true, true), settings),
            Type.Rotate => Eased(RotateLocalTo.Get(xyz.X, xyz.Y, xyz.Z, d), settings),
            Type.Tint => Eased(TintTo.Get(color, d), settings),
            Type.Delay => DelayTime.Get(d),
            Type.Call => Tessaro.Call.Get(NamedCall(settings)),
            Type.Show => settings.targetGo is { } shown ? Tessaro.Call.Get(() => shown.SetActive(true)) : Show.Get(),
            Type.Hide => settings.targetGo is { } hidden ? Tessaro.Call.Get(() => hidden.SetActive(false)) : Hide.Get(),
            Type.Update => NamedSetter(settings) is { } setter
                ? Eased(UpdateValue.Get(to.X, to.Y, d, setter, false), settings)
                : DelayTime.Get(d),
            Type.TintMesh => Eased(TintMeshTo.Get(color, d), settings),
            Type.Event => Tessaro.Call.Get(EventCall(settings.call)),
            Type.MoveBy => Eased(MoveLocalBy.Get(xyz.X, xyz.Y, xyz.Z, d), settings),
            Type.ScaleBy => Eased(ScaleBy.Get(xyz.X, xyz.Y, xyz.Z, d, false), settings),
            Type.RotateBy => Eased(RotateBy.Get(xyz.X, xyz.Y, xyz.Z, d), settings),
            Type.ShaderInt => Eased(UniformInt.Get((int)from.X, (int)to.X, d, settings.call, settings.copy), settings),
            Type.ShaderFloat => Eased(UniformFloat.Get(from.X, to.X, d, settings.call, settings.copy), settings),
            Type.ShaderVector => Eased(UniformVector4.Get(from, to, d, settings.call, settings.copy), settings),
            Type.ShaderColor => Eased(UniformColor.Get(new Color(from.X, from.Y, from.Z, from.W), color, d, settings.call, settings.copy), settings),
            Type.TintEffect => Eased(TintEffect.Get(color, d), settings),
            Type.FadeTo => Eased(FadeTo.Get(to.X, d), settings),
            Type.FadeToRecursive => Eased(FadeToRecursive.Get(to.X, d), settings),
            _ => null,
        };
    }

    private static ActionInterval Eased(ActionInterval step, ActionSettings settings) => ActionEase.GetEase(step, settings.ease);

    /// <summary>
    /// Resolves the method once, while the action is built, and keeps it with its target in the
    /// closure. A missing target, an empty name or no matching method gives null.
    /// </summary>
    private static Call.Delegate? NamedCall(ActionSettings settings)
    {
        if (settings.target is not { } target || string.IsNullOrEmpty(settings.call)) return null;
        // System.Type is written in full because Type alone means the nested enum here.
        var method = target.GetType().GetMethod(settings.call, InstanceMethods, System.Type.EmptyTypes);
        return method is null ? null : () => method.Invoke(target, null);
    }

    /// <summary>
    /// Same lookup for a method taking one float; a null result is what sends GetAction to its
    /// delay.
    /// </summary>
    private static UpdateValue.UpdateValueDelegate? NamedSetter(ActionSettings settings)
    {
        if (settings.target is not { } target || string.IsNullOrEmpty(settings.call)) return null;
        var method = target.GetType().GetMethod(settings.call, InstanceMethods, [typeof(float)]);
        return method is null ? null : value => method.Invoke(target, [value]);
    }

    private static Call.Delegate? EventCall(string name) => string.IsNullOrEmpty(name) ? null : () => Evt.Dispatch(name);

    /// <summary>The pre-built action or a new one; a callback it was not built with is appended.</summary>
    private BaseAction? TakeBuilt(Call.Delegate? onFinish)
    {
        var built = newAction;
        var builtWith = newActionCallback;
        // The slot is emptied before the action leaves, so one built action is never handed to two
        // plays; the next play builds afresh.
        newAction = null;
        newActionCallback = null;
        if (built is null) return Create(onFinish);
        // If the action was built with A, playing with A adds nothing, playing with B runs A and
        // then B, and playing with null still runs A.
        if (onFinish is not null && onFinish != builtWith && built is FiniteTimeAction finite) return Sequence.Get(finite, Tessaro.Call.Get(onFinish));
        return built;
    }

    protected override void Awake()
    {
        if (prewarm && newAction is null) Construct(null);
    }

    protected override void Start()
    {
        if (playAtStart) PlayWithCallback(null);
    }

    protected override void OnEnable()
    {
        if (playOnEnable) PlayWithCallback(null);
    }

    protected override void OnDisable()
    {
        if (stopOnDisable) Stop();
    }

    /// <summary>
    /// Cancels whatever stopOnDisable says.
    /// </summary>
    protected override void OnDestroy() => Stop();
}
