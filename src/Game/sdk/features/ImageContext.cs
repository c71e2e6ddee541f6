/*
 * Identifies the image that a load callback reports on.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class ImageContext
{
    public string? imageType;
    public string? id;
    public string? imageUrl;
}
