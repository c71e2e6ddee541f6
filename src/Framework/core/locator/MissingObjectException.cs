namespace Tessaro;

/// <summary>An object that an operation needs is absent: a required component, a subject, a stored value.</summary>
public sealed class MissingObjectException : Exception
{
    public MissingObjectException()
    {
    }

    public MissingObjectException(string message) : base(message)
    {
    }

    public MissingObjectException(string message, Exception inner) : base(message, inner)
    {
    }
}
