using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class OpaquePartMemoTests
{
    // 30 × 30 pixels, opaque but for a see-through band: a sliced panel's picture with a soft top edge, or
    // (another picture of the same size) a see-through left half.
    private static OpaqueRegions Regions(bool leftHalfSeeThrough)
    {
        var pixels = new Color32[30 * 30];
        for (var y = 0; y < 30; y++)
            for (var x = 0; x < 30; x++)
                pixels[y * 30 + x] = new Color32(40, 60, 90, (leftHalfSeeThrough ? x < 15 : y == 29) ? (byte)0 : (byte)255);
        return OpaqueRegions.Of(pixels, 30, 30);
    }

    public static TheoryData<Vector2, Vector2> Parts => new()
    {
        { Vector2.Zero, Vector2.One },
        { Vector2.One, Vector2.Zero },
        { new Vector2(1 / 3f, 1 / 3f), new Vector2(2 / 3f, 2 / 3f) },
        { new Vector2(0, 2 / 3f), new Vector2(1, 1) },
        { new Vector2(0.1f, 0.5f), new Vector2(0.1f, 0.9f) },
    };

    // Every answer, asked again, from the memo after a full one, and for another picture at the same coordinates,
    // is the one the regions give.
    [Theory]
    [MemberData(nameof(Parts))]
    public void Remembered_answers_are_those_of_the_regions_asked(Vector2 uvA, Vector2 uvB)
    {
        var memo = new OpaquePartMemo();
        var (softTop, leftHalf) = (Regions(false), Regions(true));
        for (var round = 0; round < 2; round++)
        {
            foreach (var regions in new[] { softTop, leftHalf })
            {
                var (expectedA, expectedB) = (uvA, uvB);
                var expected = regions.OpaquePart(ref expectedA, ref expectedB);
                var (a, b) = (uvA, uvB);
                Assert.Equal(expected, memo.OpaquePart(regions, ref a, ref b));
                Assert.Equal((expectedA, expectedB), (a, b));
            }
            for (var i = 0; memo.Count < OpaquePartMemo.MostAnswers; i++)
            {
                var (a, b) = (new Vector2(i / 10_000f, 0), Vector2.One);
                memo.OpaquePart(softTop, ref a, ref b);
            }
        }
    }
}
