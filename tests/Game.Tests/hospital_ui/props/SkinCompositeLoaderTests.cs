/*
 * Tests how SkinCompositeLoader picks the roof part of a hospital's skin, loads it and shows it as
 * a child object. The constructor fills the skin tables, replaces the loader's load function with
 * one that waits, and initialises the loader for the main hospital. Previews and skin changes
 * arrive through SkinComponentsNotifier, and Release lets a named load finish, so a test decides
 * the order in which overlapping loads end.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI.Props;

/// <summary>A roof loader of the main hospital whose loads finish when the test lets them.</summary>
public sealed class SkinCompositeLoaderTests : IDisposable
{
    private const string Main = "MAIN_HOSPITAL";
    private readonly ProfileTestContext context = new();
    /// <summary>
    /// Assets whose loads may end. A name stays in the set, so a later load of the same asset
    /// finishes without waiting.
    /// </summary>
    private readonly HashSet<string> released = new();
    private readonly SkinCompositeLoader loader;
    private int finished;

    public SkinCompositeLoaderTests()
    {
        foreach (var skin in new[] { "SkinA", "SkinB", "SkinC" }) Part(skin, SkinCompositeType.ROOF);
        // Wall parts are there to be passed over: SkinA has both types, while NoRoof is a known
        // skin with nothing for a roof loader.
        Part("SkinA", SkinCompositeType.WALL);
        Part("NoRoof", SkinCompositeType.WALL);
        context.Manager.InitializeProfile();
        context.Profile.SetHospitalSkin(Main, "SkinA");
        loader = new SceneObject("Roof").AddComponent<SkinCompositeLoader>();
        loader.CompositeType = SkinCompositeType.ROOF;
        loader.Size = new Vector2(4, 2);
        loader.Load = Held;
        // Attached before Initialize, so the first load of the saved skin is counted as well.
        loader.OnPostInstantiateSkin += () => finished++;
        loader.Initialize(new Hospital(Main));
        context.Host.Step();
    }

    /// <summary>
    /// Enters a part in both tables, by its own id and in its skin's list, creating the list at the
    /// skin's first part. The asset name follows the pattern that Release expects, such as
    /// Skins/SkinA/ROOF.
    /// </summary>
    private void Part(string skin, SkinCompositeType type)
    {
        var entry = new SkinCompositionEntry { Id = skin + "_" + type, Skinid = skin, SKINCOMPOSITETYPE = type, Assetname = "Skins/" + skin + "/" + type, Assetbundlename = "hospital_skins" };
        context.Data.SkinCompositionDataMap[entry.Id] = entry;
        if (!context.Data.SkinCompositionBySkinIdDataMap.TryGetValue(skin, out var parts)) context.Data.SkinCompositionBySkinIdDataMap[skin] = parts = new();
        parts.Add(entry);
    }

    // A load that ends, with a sprite named after the asset, once the test releases it (a name ending in "missing" finds nothing).
    private IEnumerator Held(string asset, string bundle, Action<EngineObject?> done)
    {
        while (!released.Contains(asset)) yield return null;
        done(asset.EndsWith("missing", StringComparison.Ordinal) ? null : Sprite.Create(new Texture2D(8, 4), new Rect(0, 0, 8, 4), Vector2.Zero, 4, asset));
    }

    /// <summary>
    /// Marks the asset as ready and steps two frames, so that the waiting routine can notice it and
    /// the loader can act on the result.
    /// </summary>
    private void Release(string asset)
    {
        released.Add(asset);
        context.Host.Step(2);
    }

    /// <summary>
    /// Name of the sprite on show, or null without a child. SingleOrDefault throws on two children,
    /// so each read also checks that the former part was removed.
    /// </summary>
    private string? Shown => loader.SceneObject.Children.SingleOrDefault()?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    [Fact]
    public void The_hospital_skin_shows_its_part_stretched_to_the_loader_and_centred_on_it()
    {
        Release("Skins/SkinA/ROOF");
        Assert.Equal("Skins/SkinA/ROOF", Shown);
        var part = loader.SceneObject.Children.Single();
        // The sprite is 2 by 1 units; the loader is 4 by 2.
        Assert.Equal(new Vector3(2, 2, 1), part.Transform.LocalScale);
        // The sprite's pivot is its corner, so the part is moved back by half the loader's size: 4
        // by 2 gives -2 and -1.
        Assert.Equal(new Vector3(-2, -1, 0), part.Transform.LocalPosition);
    }

    [Fact]
    public void Of_overlapping_loads_the_last_asked_for_stays_whichever_finishes_last()
    {
        Release("Skins/SkinA/ROOF");
        SkinComponentsNotifier.TriggerSkinPreview("SkinB", Main);
        SkinComponentsNotifier.TriggerSkinPreview("SkinC", Main);
        Release("Skins/SkinC/ROOF");
        Assert.Equal("Skins/SkinC/ROOF", Shown);
        // SkinB was asked for before SkinC but ends after it; its late result must not replace the
        // newer one.
        Release("Skins/SkinB/ROOF");
        Assert.Equal("Skins/SkinC/ROOF", Shown);
        // The outdated load still reports its end: SkinA, SkinC and SkinB make three.
        Assert.Equal(3, finished);
    }

    [Fact]
    public void Another_hospitals_skin_an_empty_id_a_skin_without_the_part_and_a_missing_asset_keep_the_look()
    {
        Release("Skins/SkinA/ROOF");
        SkinComponentsNotifier.TriggerSkinPreview("SkinB", "BEACH_HOSPITAL");
        SkinComponentsNotifier.TriggerSkinPreview("", Main);
        SkinComponentsNotifier.TriggerSkinPreview("NoRoof", Main);
        Part("Broken", SkinCompositeType.ROOF);
        // The part exists in the tables but its asset name ends in "missing", so the load runs and
        // delivers null.
        context.Data.SkinCompositionBySkinIdDataMap["Broken"][0].Assetname = "Skins/Broken/missing";
        SkinComponentsNotifier.TriggerSkinPreview("Broken", Main);
        Release("Skins/Broken/missing");
        Release("Skins/SkinB/ROOF");
        Assert.Equal("Skins/SkinA/ROOF", Shown);
        // Only SkinA and the broken asset count: a load that finds nothing still reports its end,
        // while the other three previews start no load.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_skin_change_shows_the_saved_skin_again_and_a_destroyed_loader_stops_listening()
    {
        Release("Skins/SkinA/ROOF");
        SkinComponentsNotifier.TriggerSkinPreview("SkinB", Main);
        Release("Skins/SkinB/ROOF");
        // The change notice carries only the hospital id, so the loader has to read the new skin
        // from the profile, which is why it is saved first.
        context.Profile.SetHospitalSkin(Main, "SkinC");
        SkinComponentsNotifier.TriggerSkinChanged(Main);
        Release("Skins/SkinC/ROOF");
        Assert.Equal("Skins/SkinC/ROOF", Shown);

        EngineObject.Destroy(loader.SceneObject);
        context.Host.Step();
        // A loader that still listened would react to this preview on a destroyed object; the
        // runtime's exception list must stay empty.
        SkinComponentsNotifier.TriggerSkinPreview("SkinA", Main);
        Assert.Empty(context.Host.Runtime.Exceptions);
    }

    public void Dispose() => context.Dispose();

    private sealed record Hospital(string HospitalId) : IHospitalIdentity;
}
