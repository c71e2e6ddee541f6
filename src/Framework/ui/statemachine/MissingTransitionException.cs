namespace Tessaro;

/// <summary>A transition that a state needs is absent.</summary>
public sealed class MissingTransitionException(string transition)
    : Exception(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Missing transition '{0}'.", transition));
