using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// Remembers the opaque parts asked for (<see cref="OpaqueRegions.OpaquePart"/>): a frame asks for the same panels'
/// parts at the same texture coordinates as the frame before, and finding a part that takes off see-through edges
/// cell line by cell line costs far more than a lookup. Answers are kept per regions object, so a texture whose pixels
/// change (and get new regions) is asked anew; the memo is emptied once it holds <see cref="MostAnswers"/>.
/// </summary>
public sealed class OpaquePartMemo
{
    public const int MostAnswers = 4096;

    private readonly Dictionary<(OpaqueRegions Regions, Vector2 UvA, Vector2 UvB), (bool Found, Vector2 UvA, Vector2 UvB)> answers = new();

    public int Count => answers.Count;

    public bool OpaquePart(OpaqueRegions regions, ref Vector2 uvA, ref Vector2 uvB)
    {
        var key = (regions, uvA, uvB);
        if (answers.TryGetValue(key, out var answer))
        {
            (uvA, uvB) = (answer.UvA, answer.UvB);
            return answer.Found;
        }
        var found = regions.OpaquePart(ref uvA, ref uvB);
        if (answers.Count >= MostAnswers) answers.Clear();
        answers[key] = (found, uvA, uvB);
        return found;
    }
}
