using System.Collections;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The asset half of the engine demo: a sprite and a click sound from the "sample" bundle (loaded from the asset
/// server folder through file://, with the manifest's hash), an animated panel that pops on click, a particle
/// burst, a rotating textured cube and a line joining the sprite and the cube. Until the bundle arrives (or when
/// it is missing) the sprite is a labelled placeholder and the click plays the placeholder tone.
/// </summary>
public sealed class DemoAssets : Behaviour
{
    public const string BundleName = "sample";
    public const string SpriteName = "Sample/Badge";
    public const string SoundName = "sfx_SampleClick";

    /// <summary>Folder holding the manifest bundle and the bundles; null looks beside the executable.</summary>
    public static string? AssetServerOverride { get; set; }

    private AssetBundle? bundle;

    public SpriteRenderer? BundleSprite { get; private set; }
    public MeshRenderer? Cube { get; private set; }
    public ParticleEmitter? Burst { get; private set; }
    public Animator? PanelAnimator { get; private set; }
    public AudioSource? ClickSource { get; private set; }
    public AudioClip? ClickClip { get; private set; }
    public bool Loaded { get; private set; }
    public string? LoadError { get; private set; }

    /// <summary>Adds the asset objects under the demo root; the demo's counter button also sounds, bursts and pops the panel.</summary>
    public static DemoAssets Build(SceneObject root, DemoScene demo, SceneObject canvas)
    {
        var assets = new SceneObject("Demo Assets", root).AddComponent<DemoAssets>();
        assets.BuildWorld(root);
        assets.BuildPanel(canvas);
        assets.ClickSource = assets.SceneObject.AddComponent<AudioSource>();
        demo.CounterButton?.OnClick.AddListener(assets.OnClick);
        return assets;
    }

    /// <summary>Where the builder put the bundles: "assetserver_prod1/AssetBundles/Linux/&lt;version&gt;" beside the executable.</summary>
    public static string? FindAssetServer() => AssetServerOverride ?? NativeSdk.GameStandIn.FindAssetServer(AppContext.BaseDirectory);

    /// <summary>Seconds between the burst's automatic puffs, so a still picture shows particles too.</summary>
    public float BurstInterval { get; set; } = 0.8f;

    protected override void Start()
    {
        StartRoutine(LoadBundle());
        StartRoutine(Puff());
    }

    private IEnumerator Puff()
    {
        while (true)
        {
            yield return new WaitSeconds(BurstInterval);
            Burst?.Burst(20);
        }
    }

    private bool gone;

    protected override void OnDestroy()
    {
        gone = true;
        bundle?.Unload(true);
    }

    /// <summary>
    /// A bundle load that arrives after the demo has gone is let go at once: a bundle left loaded would refuse the
    /// next scene's load of the same bundle as already loaded (the game's start-up reads this manifest too).
    /// </summary>
    private AssetBundleCreateRequest Load(string file, Hash128? hash = null)
    {
        var request = AssetBundle.LoadFromWebAsync(new Uri(file).AbsoluteUri, hash);
        request.Completed += _ =>
        {
            if (gone) request.AssetBundle?.Unload(true);
        };
        return request;
    }

    private void BuildWorld(SceneObject root)
    {
        var spriteObject = new SceneObject("Bundle sprite", root);
        spriteObject.Transform.LocalPosition = new Vector3(0.9f, -3.3f, 0);
        BundleSprite = spriteObject.AddComponent<SpriteRenderer>();
        BundleSprite.Sprite = Sprite.Placeholder(SpriteName, 128, 128);
        BundleSprite.SortingOrder = 2;

        var burstObject = new SceneObject("Particle burst", root);
        burstObject.Transform.LocalPosition = new Vector3(2.05f, -3.6f, -1);
        Burst = burstObject.AddComponent<ParticleEmitter>();
        Burst.Lifetime = 0.9f;
        Burst.LifetimeVariance = 0.3f;
        Burst.Speed = 3f;
        Burst.SpeedVariance = 0.4f;
        Burst.SpreadDegrees = 75f;
        Burst.Gravity = new Vector3(0, -4f, 0);
        Burst.StartSize = 0.45f;
        Burst.EndSize = 0.15f;
        Burst.StartColor = new Color(1f, 0.95f, 0.55f);
        Burst.EndColor = new Color(1f, 0.45f, 0.2f, 0.1f);
        Burst.Sprite = Sprite.FromTexture(SoftDot(), "particle");
        Burst.Burst(30);

        var cubeObject = new SceneObject("Rotating cube", root);
        cubeObject.Transform.LocalPosition = new Vector3(4.6f, -3.3f, 0);
        cubeObject.Transform.LocalScale = new Vector3(1.1f);
        Cube = cubeObject.AddComponent<MeshRenderer>();
        Cube.SharedMesh = Mesh.CreateCube(1f, "demo cube");
        Cube.SharedMaterial = new Material("demo cube") { MainTexture = Stripes() };
        cubeObject.AddComponent<MeshCollider>();
        cubeObject.AddComponent<Spinner>();

        var line = new SceneObject("Link line", root).AddComponent<LineRenderer>();
        line.SetPositions(new Vector3(0.9f, -4.55f, 0), new Vector3(4.6f, -4.55f, 0));
        line.Width = 0.06f;
        line.Color = new Color(0.95f, 0.95f, 1f, 0.8f);
        line.EndColor = new Color(1f, 0.8f, 0.3f, 0.8f);
    }

    private void BuildPanel(SceneObject canvas)
    {
        // Beside the progress ring, above the scene buttons.
        var image = DemoScene.Ui.Panel(canvas, "Animated panel", new Rect(0.23f, 0.14f, 0.19f, 0.14f), new Color(0.56f, 0.27f, 0.68f));
        // Decoration only: it never catches the pointer meant for the controls around it.
        image.RaycastTarget = false;
        var panel = image.SceneObject;
        DemoScene.Ui.Text(panel, "Label", UiKit.Whole, "Animated", 34, Color.White);

        PanelAnimator = panel.AddComponent<Animator>();
        var pulse = new AnimationClip("Pulse", 2f, loop: true)
            .Scale(Vector3.One, new Vector3(1.06f), Ease.InOutSine, 0, 1)
            .Scale(new Vector3(1.06f), Vector3.One, Ease.InOutSine, 1, 2);
        var pop = new AnimationClip("Pop", 0.4f)
            .Scale(new Vector3(1.25f), Vector3.One, Ease.OutBack)
            .Tint(new Color(0.95f, 0.75f, 0.2f), new Color(0.56f, 0.27f, 0.68f), Ease.OutQuad);
        PanelAnimator.AddState("Pulse", 2f, loop: true, clip: pulse);
        PanelAnimator.AddState("Pop", 0.4f, clip: pop);
        PanelAnimator.AddTransition(null, "Pop", null, new AnimatorCondition(AnimatorConditionMode.If, "pop"));
        PanelAnimator.AddTransition("Pop", "Pulse", exitTime: 1f);
    }

    private void OnClick()
    {
        ClickSource?.PlayOneShot(ClickClip ?? PlaceholderClip());
        Burst?.Burst(40);
        PanelAnimator?.SetTrigger("pop");
    }

    private AudioClip PlaceholderClip()
    {
        Log.Warning($"Clip '{SoundName}' is not loaded; playing the placeholder tone.");
        return ClickClip = AudioClip.Placeholder(SoundName);
    }

    private IEnumerator LoadBundle()
    {
        var folder = FindAssetServer();
        if (folder is null)
        {
            Fail("The asset server folder was not found beside the executable (build the Desktop project to make it).");
            yield break;
        }
        var manifestRequest = Load(Path.Combine(folder, "Linux"));
        yield return manifestRequest;
        var manifestBundle = manifestRequest.AssetBundle;
        var manifest = manifestBundle?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        manifestBundle?.Unload(false);
        if (manifest is null || !manifest.Contains(BundleName))
        {
            Fail(manifestRequest.Error ?? $"The manifest lists no bundle '{BundleName}'.");
            yield break;
        }
        var request = AssetBundle.FindLoaded(BundleName) is { } already
            ? null
            : Load(Path.Combine(folder, BundleName), manifest.GetAssetBundleHash(BundleName));
        if (request is not null) yield return request;
        bundle = request?.AssetBundle ?? AssetBundle.FindLoaded(BundleName);
        if (bundle is null)
        {
            Fail(request?.Error ?? $"Bundle '{BundleName}' did not load.");
            yield break;
        }
        var spriteRequest = bundle.LoadAssetAsync<Sprite>(SpriteName);
        var soundRequest = bundle.LoadAssetAsync<AudioClip>(SoundName);
        yield return spriteRequest;
        yield return soundRequest;
        if (spriteRequest.Asset is Sprite sprite)
        {
            BundleSprite!.Sprite = sprite;
            Cube!.SharedMaterial!.MainTexture = sprite.Texture;
        }
        if (soundRequest.Asset is AudioClip clip) ClickClip = clip;
        Loaded = spriteRequest.Asset is not null && soundRequest.Asset is not null;
        if (!Loaded) Fail(spriteRequest.Error ?? soundRequest.Error ?? "The sample assets did not load.");
    }

    private void Fail(string message)
    {
        LoadError = message;
        Log.Warning($"Demo assets: {message}");
    }

    private static Texture2D SoftDot()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { Name = "particle" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(Math.Clamp(1 - d, 0, 1) * 255)));
            }
        texture.Apply();
        return texture;
    }

    private static Texture2D Stripes()
    {
        var texture = new Texture2D(64, 64) { Name = "stripes" };
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                texture.SetPixel(x, y, ((x + y) / 8 & 1) == 0 ? new Color32(52, 152, 219) : new Color32(236, 240, 241));
        texture.Apply();
        return texture;
    }
}

/// <summary>Turns its object steadily about a tilted axis.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Axis { get; set; } = Vector3.Normalize(new Vector3(1, 1, 0.3f));

    public float DegreesPerSecond { get; set; } = 50f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Axis, DegreesPerSecond * FrameTime.DeltaTime * MathF.PI / 180f));
}
