/*
 * Turns op-block names into stage objects that a TemplateCatalog can build on demand.
 * EnsureRegistered stores one delegate for each block; running it reads the block's parameter
 * file, parses and checks it, and only then creates scene objects. Build chooses a wound builder
 * by the wound kind, fills in the settings the wounds share, and finishes with camera moves and
 * effects. The file is read again at every build, so the bundle has to be loaded by then, not at
 * registration.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// The stage templates "Stage_&lt;block&gt;" that op-blocks load from the bundle "surgery_opblocks". Each builds its
/// stage from the block's parameter file in that bundle ("Stage_&lt;block&gt;.json"): the skin mesh with its marker
/// vertices and its collider, the wound's textures and brushes, the cavity under the cut and the camera moves.
/// </summary>
public static class StageTemplates
{
    public const string Bundle = "surgery_opblocks";

    /// <summary>The op-blocks whose stages are built here; blocks of other wound kinds have no stage yet.</summary>
    public static readonly IReadOnlyList<string> Blocks = ["OB_Stitch_S", "OB_Stitch_L", "OB_Glass_01", "OB_Polyp_01", "OB_Tumor_01", "OB_Bone_01", "OB_Suction_01", "OB_Brain_Cut", "OB_Brain_Suction",
        "OB_Brain_Stitch"];

    /// <summary>The kinds of surgery whose every op-block has a stage here.</summary>
    public static readonly IReadOnlyList<OperationTypes> BuiltKinds = [OperationTypes.Stitch, OperationTypes.ObjectRemoval, OperationTypes.Polyp, OperationTypes.Tumor, OperationTypes.BoneFix, OperationTypes.Suction, OperationTypes.Brain];

    /// <summary>
    /// The result is both the catalog key and the asset name looked up in the bundle: "OB_Bone_01"
    /// gives "Stage_OB_Bone_01" for both.
    /// </summary>
    public static string TemplateName(string block) => "Stage_" + block;

    /// <summary>
    /// Answers from the fixed block list and not from a catalog, so the result does not depend on
    /// EnsureRegistered having run.
    /// </summary>
    public static bool IsRegistered(string templateName) => Blocks.Any(b => TemplateName(b) == templateName);


    /// <summary>
    /// Can be called again on the same catalog: a name it already holds is passed over and keeps
    /// its present builder.
    /// </summary>
    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        foreach (var block in Blocks)
        {
            var name = TemplateName(block);
            // The delegate captures only this iteration's name. A bad or absent file therefore
            // shows up when the template is instantiated, not here.
            if (!catalog.Contains(name)) catalog.Register(name, parent => Build(name, parent));
        }
    }

    /// <summary>
    /// Gives null both when the bundle is not loaded and when it holds no such asset; BuildFrom
    /// turns either into the same exception.
    /// </summary>
    private static string? ReadFromBundle(string templateName) =>
        AssetBundles.AssetBundleManager.GetLoadedAssetBundle(Bundle, out _)?.m_AssetBundle.LoadAsset<TextAsset>(templateName)?.Text;

    /// <summary>Builds a stage from its parameter file; a missing or unsound file raises a clear error and builds nothing.</summary>
    public static SceneObject Build(string templateName, SceneObject? parent) => BuildFrom(templateName, ReadFromBundle(templateName), parent);

    /// <summary>Builds a stage from the text of its parameter file.</summary>
    public static SceneObject BuildFrom(string templateName, string? parameterFile, SceneObject? parent)
    {
        // Thrown outside the try because the message already carries the template name; inside,
        // the catch would add it a second time.
        var json = parameterFile ?? throw new InvalidStageParametersException($"{templateName}: no parameter file in the bundle {Bundle}");
        StageParameters parameters;
        try
        {
            parameters = StageParameters.Parse(json);
            var faults = parameters.Faults();
            // Joins the faults into one message, so a file with several mistakes can be corrected
            // in one go.
            if (faults.Count > 0) throw new InvalidStageParametersException(string.Join("; ", faults));
        }
        catch (InvalidStageParametersException e)
        {
            // Adds the template name to parse errors and faults alike. SurgeryController catches
            // this exception type while loading, records the message and skips the block, so the
            // type matters to the caller.
            throw new InvalidStageParametersException($"{templateName}: {e.Message}");
        }
        // The first scene object is created beyond this point, so a rejected file leaves nothing
        // half-built under the parent.
        return Build(templateName, parameters, parent);
    }

    /// <summary>
    /// Expects parameters that have already been checked: this overload does not call Faults
    /// itself.
    /// </summary>
    public static SceneObject Build(string templateName, StageParameters p, SceneObject? parent)
    {
        var root = new SceneObject(templateName, parent);
        var stage = root.AddComponent<OperationStage>();
        var woundObject = new SceneObject("Wound", root);
        var renderer = woundObject.AddComponent<MeshRenderer>();
        // An action stage has a controller in place of a wound, so it returns before the idle,
        // tray and wound settings. Passing null to StageEffects.Apply still sets the music and
        // tool effects but skips the step effects.
        if (p.wound == StageParameters.Actions)
        {
            stage.actionController = ActionStageBuilder.Build(woundObject, renderer, p, root);
            woundObject.SetActive(false);
            AddCameraMoves(stage, p);
            StageEffects.Apply(stage, null, p);
            return root;
        }
        // Incision and glass both take the last arm, as would any kind not named above it;
        // BuildIncision tells the two apart.
        WoundBase wound = p.wound switch
        {
            StageParameters.Polyp => BuildPolyps(woundObject, renderer, p),
            StageParameters.Tumor => BuildTumor(woundObject, renderer, p),
            StageParameters.Bone => BuildBone(woundObject, renderer, p),
            _ => BuildIncision(woundObject, renderer, p, root),
        };
        wound.myMeshFilter = renderer;
        // Without a lift above zero, or without a mesh, no idle pose or idle time is set here.
        if (p.idleLift > 0 && renderer.SharedMesh is { } rest)
        {
            wound.meshIdle = BreathingPose(rest, p.idleLift);
            wound.timeIdleMovement = p.idleSeconds;
        }
        // Throws if the text is not a WoundSize name, unlike the TryParse calls used for effects.
        wound.woundSize = Enum.Parse<WoundSize>(p.woundSize);
        wound.depressionDepth = 0.02f;
        wound.depressionRadious = 0.08f;
        wound.trayTemplate = TrayTemplate.Make;
        // The tray fills the top band whatever the view's size.
        wound.trayScale = p.endCamSize / 0.7f;
        // Hides only the wound. The stage's root is switched off and on separately by
        // SurgeryController.
        woundObject.SetActive(false);
        stage.woundObject = wound;
        AddCameraMoves(stage, p);
        // Runs once the wound exists, since the wound's runtime type decides how step names are
        // parsed and which effect list they join.
        StageEffects.Apply(stage, wound, p);
        return root;
    }

    /// <summary>
    /// Both moves stay at one position, so only the camera size changes, and the exit mirrors the
    /// entry. With a start size of 1 and an end size of 0.7, the stage is entered from 1 to 0.7 and
    /// left from 0.7 to 1.
    /// </summary>
    private static void AddCameraMoves(OperationStage stage, StageParameters p)
    {
        var far = new Vector3(0, 0, -3);
        stage.defaultCameraPosition = far;
        stage.defaultCamSize = p.endCamSize;
        stage.defaultCamRotation = p.camRotation;
        stage.cameraMovements.Add(new CameraMovementDefinitions
        {
            type = MoveType.ZoomInEnter, startPosition = far, endPosition = far, startCamSize = p.startCamSize, endCamSize = p.endCamSize,
            camRotation = p.camRotation, moveTime = p.moveTime,
        });
        stage.cameraMovements.Add(new CameraMovementDefinitions
        {
            type = MoveType.ZoomOutExit, startPosition = far, endPosition = far, startCamSize = p.endCamSize, endCamSize = p.startCamSize,
            camRotation = p.camRotation, moveTime = p.moveTime,
        });
    }

    private static EnterWound BuildIncision(SceneObject woundObject, MeshRenderer renderer, StageParameters p, SceneObject root)
    {
        renderer.Mesh = SkinGridBuilder.Build(p);
        var textures = WoundTextures.Make(p);
        renderer.SharedMaterial = new Material("Skin") { MainTexture = textures.SkinTexture };
        // Hits are tested on the rest pose, not on the dented mesh that is drawn.
        woundObject.AddComponent<MeshCollider>().Mesh = renderer.SharedMesh!.Copy();
        var wound = p.wound == StageParameters.Glass ? woundObject.AddComponent<GlassRemoval>() : woundObject.AddComponent<EnterWound>();
        wound.textures = textures;
        // Keeps the order of p.States() and derives each message id from the state's name, so
        // Antiseptic gives "SM_Step_Antiseptic". Renaming a state changes the id that is looked
        // up.
        wound.woundStatesDef = p.States().Select(s => new StatePartDef { state = s, message = SpecialMessages.None, stepMessageId = "SM_Step_" + s }).ToArray();
        (wound.cutFactor, wound.skinElasticity, wound.distanceToCut, wound.distanceForAntiseptic) = (p.cutFactor, p.skinElasticity, p.distanceToCut, p.distanceForAntiseptic);
        (wound.antisepticNeededCompletition, wound.antisepticMatrixSizeX, wound.antisepticMatrixSizeY) = (p.antisepticNeededCompletition, p.antisepticMatrixSizeX, p.antisepticMatrixSizeY);
        (wound.stitchCloseDistance, wound.maxStitchDist, wound.minStitchUVSideLength, wound.stitchlineWidth) = (p.stitchCloseDistance, p.maxStitchDist, p.minStitchUVSideLength, p.stitchlineWidth);
        // Converts seam columns to mesh units, with the skin centred on x = 0. For a width of 1,
        // 20 columns and a seam from column 4 to 10, the length is 0.3 and the centre is -0.5 +
        // 14/40 = -0.15.
        var seamLength = p.width * (p.seamEndColumn - p.seamStartColumn) / p.columns;
        var seamCentre = new Vector3(-p.width / 2 + p.width * (p.seamStartColumn + p.seamEndColumn) / 2f / p.columns, 0, 0);
        if (wound is GlassRemoval glass)
        {
            GlassBuilder.Build(glass, p, seamCentre);
            glass.glassBreakMessage = SpecialMessages.SMessage1;
        }

        // The extent passed is half the seam plus a margin of 0.05, which is 0.2 for a seam 0.3
        // long. The cavity is given the stage root, not the wound object.
        CavityBuilder.Build(root, p, seamCentre, seamLength / 2 + 0.05f, p.height / 6, p.height / 6);
        return wound;
    }

    private static BoneFracture BuildBone(SceneObject woundObject, MeshRenderer renderer, StageParameters p)
    {
        renderer.Mesh = BoneBuilder.Tissue(p);
        renderer.SharedMaterial = new Material("Tissue") { MainTexture = BoneBuilder.TissueTexture(p) };
        // The collider gets its own copy, so later changes to the drawn tissue mesh do not alter
        // what hits are tested against.
        woundObject.AddComponent<MeshCollider>().Mesh = renderer.SharedMesh!.Copy();
        var wound = woundObject.AddComponent<BoneFracture>();
        BoneBuilder.Build(wound, p);
        (wound.mistakeMessage, wound.removeInactivityMessage, wound.fixInactivityMessage, wound.plateInactivityMessage) =
            (SpecialMessages.SMessage1, SpecialMessages.SMessage2, SpecialMessages.SMessage2, SpecialMessages.SMessage2);
        return wound;
    }

    private static TumorRemoval BuildTumor(SceneObject woundObject, MeshRenderer renderer, StageParameters p)
    {
        renderer.Mesh = TumorBuilder.Body(p);
        // A quarter of the stage's texture size, but at least 16: 256 gives 64, while 32 would
        // give 8 and is raised to 16.
        var looks = PolypBuilder.Looks(Math.Max(16, p.textureSize / 4), "Spot");
        renderer.SharedMaterials = [new Material("Skin") { MainTexture = TumorBuilder.SkinTexture(p.textureSize) }, new Material("Spot") { MainTexture = looks.start }];
        // The cut moves the body's borders in the screen's plane, so hits follow the drawn mesh.
        var body = woundObject.AddComponent<MeshCollider>();
        var tumorObject = new SceneObject("Tumor", woundObject);
        // The camera sits at negative z, so this small offset puts the tumor just in front of the
        // body's surface.
        tumorObject.Transform.LocalPosition = new Vector3(p.tumorX, p.tumorY, -0.005f);
        var tumorRenderer = tumorObject.AddComponent<MeshRenderer>();
        tumorRenderer.SharedMesh = TumorBuilder.Dome(p.tumorRadius);
        // A lobed lump of tissue with its vessels, not a flat disc.
        tumorRenderer.SharedMaterial = new Material("Tumor") { MainTexture = TissueLump.Image("Tumor", Math.Max(32, p.textureSize / 2), SurgerySurfaces.Polyp.Sampler(), lobes: 5), Color = new Color(0.85f, 0.7f, 0.8f) };
        var tumorCollider = tumorObject.AddComponent<MeshCollider>();
        var wound = woundObject.AddComponent<TumorRemoval>();
        (wound.tumorMeshFilter, wound.baseCollider, wound.tumorCollider, wound.underTumorTexture) = (tumorRenderer, body, tumorCollider, looks);
        // Divided by four like the spot textures, so the brush keeps its proportion to them, with
        // a floor of 3: a size of 40 gives 10, and 8 gives 3 instead of 2.
        var brush = Math.Max(3, p.brushSize / 4);
        wound.burnBrushTexture = GeneratedImages.Brush("BurnBrush", brush);
        wound.healBrushTexture = GeneratedImages.Brush("HealBrush", brush);
        (wound.matrixShortDivision, wound.matrixLargeDivision, wound.healFractionNeeded) = (p.matrixShortDivision, p.matrixLargeDivision, p.healFractionNeeded);
        (wound.cutMistakeMessage, wound.pickMistakeMessage, wound.burnMistakeMessage, wound.healMistakeMessage) = (SpecialMessages.SMessage1, SpecialMessages.SMessage1, SpecialMessages.SMessage1, SpecialMessages.SMessage1);
        (wound.cutInactivityMessage, wound.pickInactivityMessage, wound.burnInactivityMessage, wound.healInactivityMessage) = (SpecialMessages.SMessage2, SpecialMessages.SMessage2, SpecialMessages.SMessage2, SpecialMessages.SMessage2);
        return wound;
    }

    private static PolypRemoval BuildPolyps(SceneObject woundObject, MeshRenderer renderer, StageParameters p)
    {
        renderer.Mesh = PolypBuilder.Mesh(p);
        var looks = PolypBuilder.Looks(Math.Max(16, p.textureSize / 4));
        renderer.SharedMaterials = PolypBuilder.Materials(p, looks);
        woundObject.AddComponent<MeshCollider>().Mesh = renderer.SharedMesh!.Copy();
        var wound = woundObject.AddComponent<PolypRemoval>();
        // The same set of looks goes to the materials and to the wound, so what is drawn at first
        // matches the textures the wound works with.
        wound.polypTextures.Add(looks);
        var brush = Math.Max(3, p.brushSize / 4);
        wound.burnBrushTexture = GeneratedImages.Brush("BurnBrush", brush);
        wound.healBrushTexture = GeneratedImages.Brush("HealBrush", brush);
        (wound.matrixShortDivision, wound.matrixLargeDivision, wound.healFractionNeeded) = (p.matrixShortDivision, p.matrixLargeDivision, p.healFractionNeeded);
        (wound.mistakeMessage, wound.burnInactivityMessage, wound.healInactivityMessage) = (SpecialMessages.SMessage1, SpecialMessages.SMessage2, SpecialMessages.SMessage2);
        return wound;
    }

    /// <summary>The rest mesh with its middle raised towards the camera, falling off to nothing at its rim.</summary>
    public static Mesh BreathingPose(Mesh rest, float lift)
    {
        var vertices = rest.Vertices;
        // Distance from the mesh's origin to its farthest vertex in the screen plane. On a centred
        // rectangular mesh that is a corner, so the middles of the edges still move a little.
        var reach = 0f;
        foreach (var v in vertices) reach = MathF.Max(reach, new Vector2(v.X, v.Y).Length());
        for (var i = 0; i < vertices.Length; i++)
        {
            // Scales the distance to 0 at the origin and 1 at the farthest vertex; the check
            // avoids dividing by zero when every vertex lies on the origin.
            var r = reach > 0 ? new Vector2(vertices[i].X, vertices[i].Y).Length() / reach : 0;
            // Smaller z is nearer the camera. With a lift of 0.04, the middle moves by 0.04, a
            // vertex halfway out by 0.03 and the farthest by nothing.
            vertices[i].Z -= lift * MathF.Max(0, 1 - r * r);
        }
        // Sets only vertices, in the rest mesh's order and number, so vertex i of the pose belongs
        // to vertex i of the rest mesh.
        return new Mesh(rest.Name + " idle") { Vertices = vertices };
    }
}
