/*
 * Tags each draw-list entry as a filled rectangle, text or a change of clip region.
 */
namespace Engine;

public enum GuiCommandKind
{
    Box,
    Text,
    Clip,
}
