using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// Makes a tool-action stage from its parameters: the surface the parts work on (the skin grid with its seam when a
/// part reshapes it, otherwise opened tissue), one action per part under one controller with its messages, and the
/// controller's start and end animations. The skin's shapes come from one grid, so their vertex counts always match:
/// closed, open (the seam's walls apart) and pulled (the upper flap drawn back).
/// </summary>
public static class ActionStageBuilder
{
    public const string StartState = "PartsStart", PartEndState = "PartEnd";
    public const float StartLength = 0.6f, PartEndLength = 0.4f;

    public static OperationActionController Build(SceneObject woundObject, MeshRenderer renderer, StageParameters p, SceneObject root)
    {
        var controller = woundObject.AddComponent<OperationActionController>();
        var animator = woundObject.AddComponent<Animator>();
        animator.AddState(StartState, StartLength);
        animator.AddState(PartEndState, PartEndLength);
        (controller.animator, controller.startAnimation) = (animator, StartState);
        var skin = p.UsesSkinGrid ? SkinShapes.Make(p) : null;
        WoundTextures? textures = null;
        if (skin is not null)
        {
            textures = WoundTextures.Make(p);
            // A stage that only stitches starts with the cut open.
            var startsOpen = !p.actions.Contains("Cut");
            renderer.SharedMesh = (startsOpen ? skin.Open : skin.Closed).Copy();
            renderer.SharedMaterial = new Material("Skin") { MainTexture = startsOpen ? textures.CutWound : textures.SkinTexture };
            woundObject.AddComponent<MeshCollider>().Mesh = skin.Closed.Copy();
            AddCavity(root, p);
        }
        else
        {
            renderer.Mesh = BoneBuilder.Tissue(p);
            renderer.SharedMaterial = new Material("Tissue") { MainTexture = BoneBuilder.TissueTexture(p) };
            // Only a paint part touches the tissue; before it the pool must stay hittable while it sinks under the tissue.
            woundObject.AddComponent<MeshCollider>().Enabled = false;
        }
        for (var i = 0; i < p.actions.Length; i++)
        {
            OperationActionBase part = p.actions[i] switch
            {
                "Cut" => Cut(woundObject, renderer, p, skin!, textures!),
                "Deform" => Deform(woundObject, renderer, p, skin!),
                "Stitch" => Stitch(woundObject, renderer, p, skin!, textures!),
                "Paint" => Paint(woundObject, renderer, p),
                "Pick" => Pick(woundObject, renderer, p, controller),
                "PickOldTumor" => PickOldTumor(woundObject, renderer, p, controller),
                "TrayPick" => TrayPick(woundObject, renderer, p, controller),
                "TrayPickPlate" => TrayPickPlate(woundObject, renderer, p, controller),
                _ => Suction(woundObject, p, i),
            };
            controller.operationActionsConfig.Add(new OpActionsConfig
            {
                opActionConfig = part, endAnimation = PartEndState, startMessage = At(p.partStartMessages, i), endMessage = At(p.partEndMessages, i),
            });
        }
        return controller;
    }

    private static string? At(string[] list, int i) => i < list.Length ? list[i] : null;

    private static float SeamX(StageParameters p, float column) => -p.width / 2 + p.width * column / p.columns;

    private static Transform Marker(SceneObject parent, string name, Vector3 local)
    {
        var marker = new SceneObject(name, parent);
        marker.Transform.LocalPosition = local;
        return marker.Transform;
    }

    /// <summary>Points along the seam from its start to its end marker, evenly spaced.</summary>
    private static IEnumerable<Vector3> AlongSeam(StageParameters p, int count) =>
        Enumerable.Range(0, count).Select(k => new Vector3(SeamX(p, p.seamStartColumn + (p.seamEndColumn - p.seamStartColumn) * k / (float)(count - 1)), 0, 0));

    private static OperationBlendCut Cut(SceneObject woundObject, MeshRenderer renderer, StageParameters p, SkinShapes skin, WoundTextures textures)
    {
        var cut = woundObject.AddComponent<OperationBlendCut>();
        (cut.myMeshFilter, cut.startMeshFilter, cut.targetMeshFilter) = (renderer, skin.Closed, skin.Open);
        (cut.cutTexture, cut.brush) = (textures.CutWound, textures.CutBrush);
        var spacing = p.width / p.columns;
        var columns = p.seamEndColumn - p.seamStartColumn;
        // One sphere per seam column catches that column's two walls and nothing of the rows beside the seam.
        var areas = Enumerable.Range(1, columns - 1).Select(k => new OperationAreaHelper
        {
            transform = Marker(woundObject, "CutArea" + k, new Vector3(SeamX(p, p.seamStartColumn + k), 0, 0)), areaSize = Math.Min(spacing, p.height / p.rows) * 0.5f,
        }).ToArray();
        var dots = AlongSeam(p, Math.Min(WoundHelpersLogic.CutDots, columns + 1)).Select((at, k) => Marker(woundObject, "CutDot" + k, at)).ToArray();
        cut.cutDefinitions = [new CutDefinition { cutArea = areas, helperObjects = dots }];
        return cut;
    }

    private static OperationBlendDeform Deform(SceneObject woundObject, MeshRenderer renderer, StageParameters p, SkinShapes skin)
    {
        var deform = woundObject.AddComponent<OperationBlendDeform>();
        (deform.myMeshFilter, deform.startMeshFilter) = (renderer, skin.Open);
        var middle = SeamX(p, (p.seamStartColumn + p.seamEndColumn) / 2f);
        deform.deformDefinitions =
        [
            new DeformDefinition
            {
                targetMeshFilter = skin.Pulled, startPoint = Marker(woundObject, "PullStart", new Vector3(middle, p.openWidth, 0)),
                targetPoint = Marker(woundObject, "PullEnd", new Vector3(middle, p.openWidth + p.pullHeight, 0)),
            },
        ];
        return deform;
    }

    private static OperationBlendStitch Stitch(SceneObject woundObject, MeshRenderer renderer, StageParameters p, SkinShapes skin, WoundTextures textures)
    {
        var stitch = woundObject.AddComponent<OperationBlendStitch>();
        (stitch.myMeshFilter, stitch.startMeshFilter, stitch.targetMeshFilter, stitch.stitchWoundTexture) = (renderer, skin.Open, skin.Closed, textures.StitchWound);
        stitch.stitchlineWidth = p.stitchlineWidth;
        stitch.helperObjects = AlongSeam(p, p.stitchHelpers).Select((at, k) => new OperationAreaHelper { transform = Marker(woundObject, "StitchHelper" + k, at), areaSize = p.stitchBand }).ToArray();
        return stitch;
    }

    private static OperationPaint Paint(SceneObject woundObject, MeshRenderer renderer, StageParameters p)
    {
        var paint = woundObject.AddComponent<OperationPaint>();
        paint.myMeshFilter = renderer;
        paint.paintTexture2d = GeneratedImages.Image("Healed", p.textureSize, SurgerySurfaces.Healed.Sampler());
        paint.brush = GeneratedImages.Brush("PaintBrush", Math.Max(3, p.brushSize / 2));
        var pixelsPerUnit = p.textureSize / p.width;
        var spotPixels = MathF.PI * MathF.Pow(p.paintRadius * pixelsPerUnit, 2);
        paint.paintDefinitions =
        [
            new PaintDefinition
            {
                paintArea = new OperationAreaHelper { transform = Marker(woundObject, "PaintArea", Vector3.Zero), areaSize = p.paintRadius }, pixelsCompletedToFinish = (int)(spotPixels * p.paintShare),
            },
        ];
        return paint;
    }

    /// <summary>Pieces side by side in a row at a height on the skin, just in front of it, each with its collider.</summary>
    private static MeshCollider[] Pieces(SceneObject parent, StageParameters p, string name, float y, Mesh mesh, Material material)
    {
        var pieces = new MeshCollider[p.pickPieces];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = new SceneObject(name + i, parent);
            piece.Transform.LocalPosition = new Vector3((i - (pieces.Length - 1) / 2f) * p.pickRadius * 3, y, -0.03f);
            var pieceRenderer = piece.AddComponent<MeshRenderer>();
            pieceRenderer.SharedMesh = mesh.Copy();
            pieceRenderer.SharedMaterial = new Material(material);
            pieces[i] = piece.AddComponent<MeshCollider>();
        }
        return pieces;
    }

    /// <summary>A lump of tissue for a piece: the surface shaded as raised, tinted.</summary>
    private static Material Lump(string name, StageParameters p, SurgerySurfaces.Surface surface, int lobes, Color tint) =>
        new(name) { MainTexture = TissueLump.Image(name, Math.Max(32, p.textureSize / 4), surface.Sampler(), lobes), Color = tint };

    private static void UseTray(OperationActionController controller, StageParameters p)
    {
        controller.trayController = TrayTemplate.Make;
        // The tray fills the top band whatever the view's size.
        controller.trayScale = p.endCamSize / 0.7f;
    }

    /// <summary>Clots to lift onto the tray.</summary>
    private static OperationPickObjectsNew Pick(SceneObject woundObject, MeshRenderer renderer, StageParameters p, OperationActionController controller)
    {
        UseTray(controller, p);
        var pick = woundObject.AddComponent<OperationPickObjectsNew>();
        pick.myMeshFilter = renderer;
        pick.pickObjectsColliders = Pieces(woundObject, p, "Clot", 0, TumorBuilder.Dome(p.pickRadius), Lump("Clot", p, SurgerySurfaces.Flesh, 0, new Color(0.55f, 0.25f, 0.25f)));
        pick.readyObjectSfx = AudioEventsType.ReleaseTumor;
        return pick;
    }

    /// <summary>Tumours lifted onto the tray by the older drag, which stretches them until they tear free.</summary>
    private static OperationPickObjectsOldTumor PickOldTumor(SceneObject woundObject, MeshRenderer renderer, StageParameters p, OperationActionController controller)
    {
        UseTray(controller, p);
        var pick = woundObject.AddComponent<OperationPickObjectsOldTumor>();
        pick.myMeshFilter = renderer;
        pick.pickObjectsColliders = Pieces(woundObject, p, "Tumor", 0, TumorBuilder.Dome(p.pickRadius), Lump("Tumor", p, SurgerySurfaces.Polyp, 5, new Color(0.85f, 0.7f, 0.8f)));
        pick.useDeformation = true;
        pick.dragRadious = p.pickRadius * 2;
        return pick;
    }

    /// <summary>Plates that arrive on the tray and go above the seam.</summary>
    private static OperationTrayPickNew TrayPick(SceneObject woundObject, MeshRenderer renderer, StageParameters p, OperationActionController controller)
    {
        UseTray(controller, p);
        var pick = woundObject.AddComponent<OperationTrayPickNew>();
        pick.myMeshFilter = renderer;
        pick.hideObjects = true;
        pick.pickObjectsColliders = Pieces(woundObject, p, "Plate", p.height / 4, PlateMesh(p), SurgeryPictures.Material("Plate", "Plate", new Color(0.75f, 0.78f, 0.82f)));
        pick.readyObjectSfx = AudioEventsType.PlaceMetalPlateOnBone;
        return pick;
    }

    private static Mesh PlateMesh(StageParameters p)
    {
        var plate = new Mesh("Plate") { Vertices = [new(-p.pickRadius, -p.pickRadius / 2, 0), new(p.pickRadius, -p.pickRadius / 2, 0), new(-p.pickRadius, p.pickRadius / 2, 0), new(p.pickRadius, p.pickRadius / 2, 0)] };
        plate.UV = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        plate.SetTriangles([0, 2, 1, 1, 2, 3], 0);
        return plate;
    }

    /// <summary>The older single plate from the tray, laid above the seam, with its two screws.</summary>
    private static OperationTrayPick TrayPickPlate(SceneObject woundObject, MeshRenderer renderer, StageParameters p, OperationActionController controller)
    {
        UseTray(controller, p);
        var pick = woundObject.AddComponent<OperationTrayPick>();
        pick.myMeshFilter = renderer;
        var plate = new StageParameters { pickPieces = 1, pickRadius = p.pickRadius };
        pick._metalPlateObj = Pieces(woundObject, plate, "Plate", p.height / 4, PlateMesh(p), SurgeryPictures.Material("Plate", "Plate", new Color(0.75f, 0.78f, 0.82f)))[0].SceneObject;
        var screw = SurgeryPictures.Material("Screw", "Screw", new Color(0.25f, 0.27f, 0.3f));
        pick.screws = new[] { -1, 1 }.Select(side =>
        {
            var at = new SceneObject("Screw" + (side + 1) / 2, pick._metalPlateObj);
            at.Transform.LocalPosition = new Vector3(side * p.pickRadius * 0.6f, 0, -0.005f);
            var r = at.AddComponent<MeshRenderer>();
            (r.SharedMesh, r.SharedMaterial) = (TumorBuilder.Dome(p.pickRadius / 5), screw);
            return at;
        }).ToArray();
        return pick;
    }

    private static OperationSuction Suction(SceneObject woundObject, StageParameters p, int index)
    {
        var fluid = new SceneObject("Fluid" + index, woundObject);
        fluid.Transform.LocalPosition = new Vector3(0, 0, -0.09f);
        var fluidRenderer = fluid.AddComponent<MeshRenderer>();
        fluidRenderer.SharedMesh = FluidPlane(p.fluidRadius);
        // A glossy pool of blood: darker towards its rim, a glint where the lamp catches it.
        var blood = new Color32(128, 10, 16);
        fluidRenderer.SharedMaterial = new Material("Fluid") { MainTexture = TissueLump.Image("Fluid", 64, (x, y) => GeneratedImages.Grain(blood, x, y), lobes: 0) };
        fluid.AddComponent<MeshCollider>();
        var suction = fluid.AddComponent<OperationSuction>();
        suction.myMeshFilter = fluidRenderer;
        // It sinks under the tissue, which then hides it.
        suction.endFluidPos = fluid.Transform.Position + new Vector3(0, 0, 0.1f);
        suction.suctionRelativeSpeed = p.suctionRelativeSpeed;
        suction.depressionDepth = 0.01f;
        return suction;
    }

    /// <summary>What the opened seam shows.</summary>
    private static void AddCavity(SceneObject root, StageParameters p)
    {
        var (x0, x1) = (SeamX(p, p.seamStartColumn), SeamX(p, p.seamEndColumn));
        CavityBuilder.Build(root, p, new Vector3((x0 + x1) / 2, 0, 0), (x1 - x0) / 2 + 0.05f, p.height / 3, p.openWidth);
    }

    /// <summary>An oval pool as a fan of rings, so the dip under the tool has vertices to move.</summary>
    public static Mesh FluidPlane(float radius)
    {
        const int around = 24, rings = 4;
        var vertices = new List<Vector3> { Vector3.Zero };
        for (var ring = 1; ring <= rings; ring++)
            for (var k = 0; k < around; k++)
            {
                var a = k * 2 * MathF.PI / around;
                vertices.Add(new Vector3(MathF.Cos(a) * radius * 1.5f, MathF.Sin(a) * radius, 0) * (ring / (float)rings));
            }
        var mesh = new Mesh("Fluid") { Vertices = vertices.ToArray() };
        mesh.UV = vertices.Select(v => new Vector2(v.X / (3 * radius) + 0.5f, v.Y / (2 * radius) + 0.5f)).ToArray();
        mesh.SetTriangles(TumorBuilder.RingFan(around, rings), 0);
        mesh.RecalculateNormals();
        return mesh;
    }
}

/// <summary>
/// The skin grid's three shapes, vertex for vertex: closed; open, with the seam's upper wall raised and its lower wall
/// lowered by the open width, tapering to the seam's ends; and pulled, the open shape with the skin above the seam
/// drawn back by the pull height, fading out towards the grid's top.
/// </summary>
public sealed record SkinShapes(Mesh Closed, Mesh Open, Mesh Pulled)
{
    public static SkinShapes Make(StageParameters p)
    {
        var closed = SkinGridBuilder.Build(p);
        closed.Name = "SkinClosed";
        var rest = closed.Vertices;
        var colors = closed.Colors;
        var (x0, x1) = (-p.width / 2 + p.width * p.seamStartColumn / p.columns, -p.width / 2 + p.width * p.seamEndColumn / p.columns);
        float Taper(float x) => x <= x0 || x >= x1 ? 0 : MathF.Sin(MathF.PI * (x - x0) / (x1 - x0));
        var open = (Vector3[])rest.Clone();
        for (var i = 0; i < open.Length; i++)
        {
            if (colors[i] == SkinGridBuilder.LeftWall) open[i].Y += p.openWidth * Taper(rest[i].X);
            else if (colors[i] == SkinGridBuilder.RightWall) open[i].Y -= p.openWidth * Taper(rest[i].X);
        }
        var pulled = (Vector3[])open.Clone();
        for (var i = 0; i < pulled.Length; i++)
        {
            if (colors[i] == SkinGridBuilder.RightWall || rest[i].Y < 0 || colors[i] != SkinGridBuilder.LeftWall && rest[i].Y == 0) continue;
            var fade = 1 - rest[i].Y / (p.height / 2);
            pulled[i].Y += p.pullHeight * Taper(rest[i].X) * fade;
        }
        return new SkinShapes(closed, Shape(closed, open, "SkinOpen"), Shape(closed, pulled, "SkinPulled"));
    }

    private static Mesh Shape(Mesh from, Vector3[] vertices, string name)
    {
        var mesh = from.Copy();
        mesh.Name = name;
        mesh.SetVertices(vertices);
        mesh.RecalculateNormals();
        return mesh;
    }
}
