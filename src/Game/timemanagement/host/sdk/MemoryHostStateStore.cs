/*
 * Holds the progress text and its last good copy in properties, so a caller can preset either one
 * and afterwards inspect the writes and the texts kept aside.
 */
using Engine;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>A store in memory, for the workbench and for tests.</summary>
public sealed class MemoryHostStateStore(string? text = null) : IHostStateStore
{
    public string? Text { get; set; } = text;

    public string? LastGood { get; set; }

    public int Writes { get; private set; }

    public List<string> KeptAside { get; } = new();

    public string? Read() => Text;

    public void Write(string text, bool updateLastGood = true)
    {
        Text = text;
        // With updateLastGood false the earlier copy stays, so the two texts can differ.
        if (updateLastGood) LastGood = text;
        Writes++;
    }

    public string? ReadLastGood() => LastGood;

    public string? KeepAside(string text)
    {
        KeptAside.Add(text);
        return "memory";
    }
}
