/*
 * Shows a list of tutorial dialogs one at a time through GodBoxManager. ShowGodboxChain requests
 * the box at currentIndex and hands over ChainStep as the close callback; ChainStep advances the
 * index and either shows the next box or reports the end. Showing starts from currentIndex, not
 * from zero, so call Reset first to replay the chain.
 */
using System.Collections;
using Engine;

namespace Game.Guidance.Scene;

/// <summary>
/// A configured list of tutorial dialogs that a screen shows one after another: each box's close asks for the
/// next; where the gate refuses, the chain waits at that box until it is shown again.
/// </summary>
public sealed class GodBoxChainedBehaviour : Behaviour, IEnumerator<GodBoxID>, IEnumerable<GodBoxID>
{
    public const string NoBoxesMessage = "No godBoxes configured for GodBoxChainedBehaviour. Make sure to configure something before calling this method.";

    public List<GodBoxID> _godBoxesChain = new();
    public bool _showOnEnable;
    public int currentIndex;

    public GodBoxID this[int index] => _godBoxesChain is { Count: > 0 } chain && index >= 0 && index < chain.Count ? chain[index] : GodBoxID.None;

    public GodBoxID Current => this[currentIndex];

    public GodBoxID CurrentGodBoxId => Current;

    object IEnumerator.Current => Current;

    protected override void OnEnable()
    {
        if (_showOnEnable) ShowGodboxChain(null, null, null);
    }

    /// <summary>
    /// The index already stands on the first box, so this moves to the second: with 3 boxes it
    /// returns true, true, then false.
    /// </summary>
    public bool MoveNext()
    {
        currentIndex++;
        return currentIndex < _godBoxesChain.Count;
    }

    public void Reset() => currentIndex = 0;

    public void Dispose()
    {
        _godBoxesChain.Clear();
        currentIndex = 0;
    }

    /// <summary>
    /// Hands out the list's own enumerator, so a foreach leaves currentIndex alone.
    /// </summary>
    public IEnumerator<GodBoxID> GetEnumerator() => _godBoxesChain.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void ShowGodboxChain(Action? onAllChainFinished, Action? onEachClose, Func<object?>? customDataGetter)
    {
        if (_godBoxesChain is not { Count: > 0 })
        {
            GameLog.LogError(NoBoxesMessage);
            return;
        }
        // The getter runs again for each box, so its data is read when that box is requested.
        GodBoxManager.Instance?.RequestGodBoxDisplay(Current, "", () => ChainStep(onAllChainFinished, onEachClose, customDataGetter), null,
            customDataGetter?.Invoke(), false);
    }

    private void ChainStep(Action? onAllChainFinished, Action? onEachClose, Func<object?>? customDataGetter)
    {
        GodBoxManager.Instance?.CleanCurrentGodBoxData();
        onEachClose?.Invoke();
        if (MoveNext()) ShowGodboxChain(onAllChainFinished, onEachClose, customDataGetter);
        else onAllChainFinished?.Invoke();
    }
}
