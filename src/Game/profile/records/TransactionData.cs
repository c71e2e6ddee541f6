/*
 * Holds the amounts and identity of one transaction and prints them as a single line.
 */
using System.Globalization;

namespace Game.Profile.Records;

/// <summary>One soft-currency transaction of the legacy transaction log; read from old saves, never written.</summary>
public sealed class TransactionData
{
    public int id;
    public int currency_spent;
    public int currency_collected;
    public string? transactionId;
    public int dmVersion;
    public string? created_at;

    /// <summary>
    /// Stamps no time, so created_at stays null unless the save supplies it.
    /// </summary>
    public TransactionData() { }

    public TransactionData(int id, int spent, int collected, string? transactionId, int dmVersion)
    {
        this.id = id;
        currency_spent = spent;
        currency_collected = collected;
        this.transactionId = transactionId;
        this.dmVersion = dmVersion;
        // The text follows the current culture's date format, so the same moment can read
        // differently on another device; do not parse it with a fixed format.
        created_at = GameServices.Current.Clock.Now.ToString(CultureInfo.CurrentCulture);
    }

    public override string ToString() =>
        "Id: " + id + ", Spent: " + currency_spent + ", Collected: " + currency_collected + ", TransactionId: " + transactionId
        + ", DM Version: " + dmVersion + ", Created at: " + created_at;
}
