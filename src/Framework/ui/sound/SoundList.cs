/*
 * Maps string sound ids to entries holding clips and an optional play limitation. SoundList keeps
 * its entries twice: the public sounds list is the content, and a private lookup by id answers
 * GetSounds. Init or UpdateLookupList must run after the list is filled directly, while AddSound,
 * PatchSoundList, MergeSoundList and DetachSoundList update both. SFXUtils builds ids from
 * enumeration values and reads them back, which lets callers use enums where the list knows just
 * strings.
 */
using Engine;

namespace Tessaro.SFX;

/// <summary>The framework's own sound ids; <see cref="NONE"/> names no sound and is never reported as unknown.</summary>
public enum SoundID
{
    NONE = 0,
}

/// <summary>One sound id, the clips it picks from and an optional play limitation.</summary>
[Serializable]
public sealed class SoundListEntry
{
    public string id = "";
    public List<AudioClip?> sounds = new();
    public SoundManager.SoundLimitationCondition limitationCondition;
    public float limitationConditionValue;

    public SoundListEntry()
    {
    }

    public SoundListEntry(SoundListEntry other)
    {
        id = other.id;
        // The list is new but the clips in it are shared, so adding or removing clips on the copy
        // leaves the other entry alone.
        sounds = new List<AudioClip?>(other.sounds);
        limitationCondition = other.limitationCondition;
        limitationConditionValue = other.limitationConditionValue;
    }
}

/// <summary>Sound ids to their entries. The lookup is built at run time; the first entry of an id wins.</summary>
public sealed class SoundList
{
    private static readonly string NoneId = SFXUtils.EnumToString(SoundID.NONE);

    public List<SoundListEntry> sounds = new();
    public List<string> customTypes = new();
    public SoundManager.SoundLimitationCondition globalLimitationCondition;
    public float globalLimitationConditionValue;

    /// <summary>
    /// Ids are compared ordinally, so case matters. The field is replaced as a whole by
    /// PatchSoundList.
    /// </summary>
    private Dictionary<string, SoundListEntry> soundsLookup = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts distinct ids in the lookup, which can be fewer than the rows in sounds when ids
    /// repeat or the lookup has not been built.
    /// </summary>
    public int Count => soundsLookup.Count;

    /// <summary>
    /// Adds to the lookup without clearing it; an id already there is logged and keeps its earlier
    /// entry.
    /// </summary>
    public void Init()
    {
        foreach (var entry in sounds)
        {
            if (soundsLookup.ContainsKey(entry.id)) Log.Error("Sound ID duplicated:" + entry.id);
            else soundsLookup[entry.id] = entry;
        }
    }

    /// <summary>
    /// Silent counterpart of Init for rows added directly to sounds. It adds missing ids only:
    /// removed or replaced rows keep their old lookup entry.
    /// </summary>
    public void UpdateLookupList()
    {
        foreach (var entry in sounds) soundsLookup.TryAdd(entry.id, entry);
    }

    public void AddSound(SoundListEntry? entry, bool logError = true)
    {
        if (entry is null) return;
        // Compares by reference, so this catches the same object; a different entry with the same
        // id is caught by the lookup check below.
        if (sounds.Contains(entry))
        {
            if (logError) Log.Error("Sound entry " + entry.id + " is already in sound List! Use UpdateLookupList instead.");
            return;
        }
        if (soundsLookup.ContainsKey(entry.id))
        {
            if (logError) Log.Error("Sound entry " + entry.id + " is already in soundLookup List! Action unnecessary.");
            return;
        }
        sounds.Add(entry);
        soundsLookup[entry.id] = entry;
    }

    /// <summary>The entry of the id; an unknown id is a warning, except the id of <see cref="SoundID.NONE"/>.</summary>
    public SoundListEntry? GetSounds(string id)
    {
        if (soundsLookup.TryGetValue(id, out var entry)) return entry;
        if (id != NoneId) Log.Warning("Unknown sound: " + id);
        return null;
    }

    public SoundList Copy()
    {
        var copy = new SoundList
        {
            sounds = sounds.Select(entry => new SoundListEntry(entry)).ToList(),
            customTypes = new List<string>(customTypes),
            globalLimitationCondition = globalLimitationCondition,
            globalLimitationConditionValue = globalLimitationConditionValue,
        };
        // Init would log repeated ids; this keeps the first entry of each id without a message.
        copy.UpdateLookupList();
        return copy;
    }

    /// <summary>
    /// Incoming entries win over existing ones, and the last wins if the input repeats an id. The
    /// input must not be this list's own sounds, since the loop changes them.
    /// </summary>
    public void PatchSoundList(IEnumerable<SoundListEntry> entries)
    {
        foreach (var entry in entries)
        {
            sounds.RemoveAll(existing => existing.id == entry.id);
            sounds.Add(entry);
        }
        // Init never overwrites an id, so replaced entries would stay reachable unless the lookup
        // starts empty.
        soundsLookup = new Dictionary<string, SoundListEntry>(StringComparer.Ordinal);
        Init();
    }

    /// <summary>
    /// Existing entries win, the reverse of PatchSoundList. Added entries are shared with the other
    /// list, not copied.
    /// </summary>
    public void MergeSoundList(SoundList other, bool logError = true)
    {
        foreach (var entry in other.sounds)
        {
            if (!soundsLookup.ContainsKey(entry.id))
            {
                sounds.Add(entry);
                soundsLookup[entry.id] = entry;
            }
            else if (logError) Log.Error("Sound ID duplicated:" + entry.id);
        }
    }

    /// <summary>
    /// Matches by id, not by object: an entry here goes even if the other list holds a different
    /// one under that id. The other list must be a separate one, as rows are removed during the
    /// loop.
    /// </summary>
    public void DetachSoundList(SoundList other, bool logError = true)
    {
        foreach (var entry in other.sounds)
        {
            if (soundsLookup.Remove(entry.id)) sounds.RemoveAll(existing => existing.id == entry.id);
            else if (logError) Log.Error("Sound ID doesn't exist in list:" + entry.id);
        }
    }

    /// <summary>
    /// Compares the type's short name, so types of the same name in different namespaces both
    /// match.
    /// </summary>
    public bool IsCustomType(Type type) => customTypes.Contains(type.Name);
}

/// <summary>Sound ids of enumeration values: the type's full name, "/", and the value's name.</summary>
public static class SFXUtils
{
    private const string NotAnEnum = "Argument must be an enumerated type";

    public static string EnumToString<T>(T value) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException(NotAnEnum);
        // SoundID.NONE gives "Tessaro.SFX.SoundID/NONE". A value without a name is written as its
        // number.
        return typeof(T).FullName + "/" + value;
    }

    /// <summary>The value named by the piece after the first "/"; an id without one fails with an index error.</summary>
    public static T StringToEnum<T>(string id) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException(NotAnEnum);
        var name = id.Split('/')[1];
        // Reads back the numeric form of unnamed values: "Tessaro.SFX.SoundID/7" gives (SoundID)7
        // without checking that 7 is defined.
        if (name.Length > 0 && (char.IsDigit(name[0]) || name[0] == '-') && long.TryParse(name, System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var number))
            return (T)Enum.ToObject(typeof(T), number);
        if (!Enum.TryParse<T>(name, ignoreCase: false, out var value) || !Enum.IsDefined(typeof(T), value))
            throw new ArgumentException($"Requested value '{name}' was not found.");
        return value;
    }

    public static bool IsEnum<T>(string id) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException(NotAnEnum);
        var slash = id.IndexOf('/');
        // The slash must sit right after the full type name, at index 19 for SoundID. Only the
        // type part is checked; the value after the slash may be unknown.
        return slash >= 0 && string.CompareOrdinal(id, 0, typeof(T).FullName, 0, Math.Max(slash, typeof(T).FullName!.Length)) == 0 &&
               slash == typeof(T).FullName!.Length;
    }
}
