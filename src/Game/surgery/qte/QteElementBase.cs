/*
 * Gives block prompts a shared life cycle: init ties one to its block, startQte clears the last
 * outcome, internalUpdate advances it, and End passes the result back to the block.
 */
using Engine;

namespace Game.Surgery.Qte;

/// <summary>A prompt of a quick-time block.</summary>
public abstract class QteElementBase : Behaviour
{
    protected QteBlock? _block;
    protected int difficulty;
    protected int _step;

    public QteOutcome Outcome { get; protected set; }

    public bool Ended => Outcome != QteOutcome.None;

    public virtual void init(QteBlock block, int difficulty)
    {
        _block = block;
        this.difficulty = difficulty;
    }

    /// <summary>Starts a new prompt for the block's step.</summary>
    public virtual void startQte(int step = 0)
    {
        // One prompt may serve several steps, so End needs this to tell the block which one ended.
        _step = step;
        Outcome = QteOutcome.None;
    }

    public virtual void internalUpdate(float dt) { }

    protected void End(QteOutcome outcome)
    {
        Outcome = outcome;
        var sounds = GameServices.Current.Sounds;
        switch (outcome)
        {
            case QteOutcome.OnTime:
                _block?.ShowOnTimeFeedback();
                sounds.PlaySfx(AudioEventsType.QteSuccess);
                break;
            default:
                if (outcome == QteOutcome.TooEarly) _block?.ShowTooEarlyBadFeedback();
                else _block?.ShowTooLateBadFeedback();
                sounds.PlaySfx(AudioEventsType.QteFailed);
                // Must come before onEndQte: losing the last life stops the block, and onEndQte
                // then leaves its timer at zero.
                _block?.InflictLifeDamange();
                break;
        }
        _block?.onEndQte(_step, outcome == QteOutcome.OnTime);
    }
}
