/*
 * Scores in one left-to-right pass, without backtracking. The bonus of the latest matched letter
 * is held back rather than added at once, because the same letter may occur again in a better
 * place before the next pattern character is found. It is added when the match moves on, or after
 * the loop. For "fb" in "foo_bar", both letters earn 10 and five letters go unmatched, giving 15.
 */
namespace Game.Core.Collections;

/// <summary>
/// Matches a pattern's characters in order inside a text, ignoring case, and scores the match: bonuses for
/// adjacent matches, matches after a separator or at a camel-case boundary; penalties for leading and unmatched
/// characters.
/// </summary>
public static class FuzzyMatcher
{
    private const int AdjacencyBonus = 5;
    private const int SeparatorBonus = 10;
    private const int CamelBonus = 10;
    private const int LeadingLetterPenalty = -3;
    private const int MaxLeadingLetterPenalty = -9;
    private const int UnmatchedLetterPenalty = -1;

    /// <summary>
    /// An empty pattern matches any text, at -1 per character. The score is also set when the
    /// result is false, so check the result first.
    /// </summary>
    public static bool FuzzyMatch(string stringToSearch, string pattern, out int outScore)
    {
        var score = 0;
        var patternIdx = 0;
        var patternLength = pattern.Length;
        var prevMatched = false;
        var prevLower = false;
        // Starts true so that a match at index 0 earns the separator bonus.
        var prevSeparator = true;
        char? bestLetter = null;
        char? bestLower = null;
        var bestLetterScore = 0;

        for (var strIdx = 0; strIdx < stringToSearch.Length; strIdx++)
        {
            var strChar = stringToSearch[strIdx];
            char? patternChar = patternIdx != patternLength ? pattern[patternIdx] : null;
            var patternLower = patternChar is { } p ? char.ToLowerInvariant(p) : (char?)null;
            var strLower = char.ToLowerInvariant(strChar);
            var strUpper = char.ToUpperInvariant(strChar);

            var nextMatch = patternChar is not null && patternLower == strLower;
            var rematch = bestLetter is not null && bestLower == strLower;
            var advanced = nextMatch && bestLetter is not null;
            // When the pattern's next character repeats the held letter, as in "ll", the held one
            // is settled first so the next occurrence counts as a new match.
            var patternRepeat = bestLetter is not null && patternChar is not null && bestLower == patternLower;
            if (advanced || patternRepeat)
            {
                score += bestLetterScore;
                bestLetter = null;
                bestLower = null;
                bestLetterScore = 0;
            }

            if (nextMatch || rematch)
            {
                var newScore = 0;
                // Charged once, at the first match: index 2 costs 6, index 3 or later costs 9.
                if (patternIdx == 0) score += Math.Max(LeadingLetterPenalty * strIdx, MaxLeadingLetterPenalty);
                if (prevMatched) newScore += AdjacencyBonus;
                if (prevSeparator) newScore += SeparatorBonus;
                if (prevLower && strChar == strUpper && strLower != strUpper) newScore += CamelBonus;
                if (nextMatch) patternIdx++;
                // On a tie the later occurrence wins; the letter it displaces then counts as
                // unmatched.
                if (newScore >= bestLetterScore)
                {
                    if (bestLetter is not null) score += UnmatchedLetterPenalty;
                    bestLetter = strChar;
                    bestLower = char.ToLowerInvariant(strChar);
                    bestLetterScore = newScore;
                }
                prevMatched = true;
            }
            else
            {
                score += UnmatchedLetterPenalty;
                prevMatched = false;
            }

            prevLower = strChar == strLower && strLower != strUpper;
            prevSeparator = strChar == '_' || strChar == ' ';
        }

        // The last held letter has no successor to settle it.
        if (bestLetter is not null) score += bestLetterScore;
        outScore = score;
        return patternIdx == patternLength;
    }
}
