/*
 * Chooses whether TextLayouter breaks lines at a positive rectangle width.
 */
namespace Engine;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
