namespace Engine;

/// <summary>
/// Named groups in a tree, each with a volume parameter in decibels (−80 dB and below is silent), further
/// named parameters, and snapshots that move parameters to stored values over a time on the audio clock.
/// </summary>
public sealed class AudioMixer : Asset
{
    public const float SilentDb = -80f;

    private readonly Func<double> clock;
    private readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Parameter> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerSnapshot> snapshots = new(StringComparer.Ordinal);

    public AudioMixer(string masterName = "Master", Func<double>? clock = null)
    {
        Name = masterName;
        this.clock = clock ?? (() => AudioSystem.Current.DspTime);
        Master = AddGroup(masterName, null);
    }

    public AudioMixerGroup Master { get; }

    public IEnumerable<AudioMixerGroup> Groups => groups.Values;

    /// <summary>Adds a group under a parent (the master by default) with a volume parameter "&lt;name&gt;Volume" at 0 dB.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? volumeParameter = null)
    {
        if (groups.ContainsKey(name)) throw new ArgumentException($"Mixer group '{name}' exists already.", nameof(name));
        var group = new AudioMixerGroup(this, name, parent ?? (groups.Count == 0 ? null : Master), volumeParameter ?? name + "Volume");
        groups[name] = group;
        AddParameter(group.VolumeParameter, 0f);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>Groups whose name or path ("Master/Music") starts with the text.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string prefix) =>
        groups.Values.Where(g => g.Name.StartsWith(prefix, StringComparison.Ordinal) || g.Path.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    public void AddParameter(string name, float defaultDb) => parameters[name] = new Parameter(defaultDb);

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    /// <summary>Overrides a parameter; snapshots no longer move it until <see cref="ClearFloat"/>. False for unknown names.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!parameters.TryGetValue(name, out var p)) return false;
        p.Override = value;
        return true;
    }

    public bool ClearFloat(string name)
    {
        if (!parameters.TryGetValue(name, out var p)) return false;
        p.Override = null;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        value = 0;
        if (!parameters.TryGetValue(name, out var p)) return false;
        value = p.Override ?? p.ValueAt(clock());
        return true;
    }

    public float GetFloat(string name) => GetFloat(name, out var v) ? v : 0f;

    /// <summary>Stores a snapshot: values for some parameters; the others keep their current value on transition.</summary>
    public AudioMixerSnapshot AddSnapshot(string name, IReadOnlyDictionary<string, float> values)
    {
        foreach (var key in values.Keys)
            if (!parameters.ContainsKey(key)) throw new ArgumentException($"Snapshot '{name}' names unknown parameter '{key}'.", nameof(values));
        var snapshot = new AudioMixerSnapshot(this, name, new Dictionary<string, float>(values));
        snapshots[name] = snapshot;
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name) => snapshots.GetValueOrDefault(name);

    internal void Transition(AudioMixerSnapshot snapshot, float seconds)
    {
        var now = clock();
        foreach (var (key, target) in snapshot.Values)
        {
            var p = parameters[key];
            p.From = p.ValueAt(now);
            p.To = target;
            p.StartAt = now;
            p.Duration = Math.Max(0, seconds);
        }
    }

    /// <summary>Linear gain of a decibel value: 0 dB → 1, −80 dB or less → 0.</summary>
    public static float DbToLinear(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float LinearToDb(float linear) => linear <= 0.0001f ? SilentDb : Math.Max(SilentDb, 20f * MathF.Log10(linear));

    private sealed class Parameter(float initial)
    {
        public float From = initial;
        public float To = initial;
        public double StartAt;
        public double Duration;
        public float? Override;

        public float ValueAt(double now)
        {
            if (Duration <= 0 || now >= StartAt + Duration) return To;
            var t = (float)((now - StartAt) / Duration);
            return From + (To - From) * Math.Clamp(t, 0f, 1f);
        }
    }
}

public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public string VolumeParameter { get; }
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Gain of this group and all above it.</summary>
    public float Gain
    {
        get
        {
            var gain = AudioMixer.DbToLinear(Mixer.GetFloat(VolumeParameter));
            return Parent is null ? gain : gain * Parent.Gain;
        }
    }
}

public sealed class AudioMixerSnapshot
{
    internal AudioMixerSnapshot(AudioMixer mixer, string name, Dictionary<string, float> values)
    {
        Mixer = mixer;
        Name = name;
        Values = values;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public IReadOnlyDictionary<string, float> Values { get; }

    /// <summary>Moves the mixer's parameters to this snapshot's values, linearly in decibels over the time.</summary>
    public void TransitionTo(float seconds) => Mixer.Transition(this, seconds);
}
