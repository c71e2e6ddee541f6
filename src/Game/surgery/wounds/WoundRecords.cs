using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>The looks of one painted part: what it starts as and what burning, healing and cleaning turn it into.</summary>
public sealed class PaintTextures
{
    public Texture2D? start, burn, heal, clean;

    /// <summary>The centred share of the texture, per axis, whose cells count for completion.</summary>
    public float imagePartForUse = 1f;

    public Color32[] StartPixels { get; private set; } = [];
    public Color32[] BurnPixels { get; private set; } = [];
    public Color32[] HealPixels { get; private set; } = [];
    public Color32[] CleanPixels { get; private set; } = [];
    public int ImagesWidth { get; private set; }
    public float[] PaintAlphas { get; private set; } = [];

    /// <summary>Reads the pixels once; the start pixels are the source of strokes and take full-image stamps.</summary>
    public void calculateHelpers()
    {
        StartPixels = start?.GetPixels() ?? [];
        BurnPixels = burn?.GetPixels() ?? [];
        HealPixels = heal?.GetPixels() ?? [];
        CleanPixels = clean?.GetPixels() ?? [];
        ImagesWidth = start?.Width ?? 0;
        PaintAlphas = new float[StartPixels.Length];
    }

    public void resetPaintAlphas() => Array.Clear(PaintAlphas);
}

public enum PaintTextureState
{
    Start = 0,
    Burn = 1,
    Heal = 2,
    Clean = 3,
}

/// <summary>
/// A painted area and its completion grid: the longer side of the texture gets the large division, and a touch marks
/// the cell under its texture coordinate until the needed share of cells is marked.
/// </summary>
public sealed class PaintTextureConfig
{
    public Material? material;
    public PaintTextureState ptState;
    public PaintTextures polypTextures;
    public float healFraction, healFractionNeeded;
    public Texture2D textureBase;
    public bool[] ptCheckMatrix;
    public int ptMatrixSizeX, ptMatrixSizeY;
    public float ptMatrixDivisionX, ptMatrixDivisionY;
    public int markSlots, totalSlots;
    public float startCheckDelta;

    public PaintTextureConfig(Material? material, PaintTextureState state, PaintTextures textures, Texture2D textureBase, int shortDivision, int largeDivision,
        float neededFraction)
    {
        this.material = material;
        ptState = state;
        polypTextures = textures;
        textures.calculateHelpers();
        this.textureBase = textureBase;
        healFractionNeeded = neededFraction;
        (ptMatrixSizeX, ptMatrixSizeY) = textureBase.Height < textureBase.Width ? (largeDivision, shortDivision) : (shortDivision, largeDivision);
        ptMatrixSizeX = Math.Max(1, ptMatrixSizeX);
        ptMatrixSizeY = Math.Max(1, ptMatrixSizeY);
        ptMatrixDivisionX = textures.imagePartForUse / ptMatrixSizeX;
        ptMatrixDivisionY = textures.imagePartForUse / ptMatrixSizeY;
        ptCheckMatrix = new bool[ptMatrixSizeX * ptMatrixSizeY];
        totalSlots = ptMatrixSizeX * ptMatrixSizeY;
        startCheckDelta = (1 - textures.imagePartForUse) * 0.5f;
    }

    public void resetMatrix()
    {
        Array.Clear(ptCheckMatrix);
        markSlots = 0;
        healFraction = 0;
    }
}

/// <summary>A loose piece of a wound: where it began, where it is, and how far it has come out of the body.</summary>
public sealed class ScatterPiece
{
    public required Transform partTransform;
    public MeshRenderer? partMeshFilter;
    public MeshCollider? partCollider;
    public Vector3 originalPos;
    public Quaternion originalRotation;
    public Vector3 currentPos;
    public bool fixedPart, pieceOnTray, breakFromBody;
    public Vector3 removeDirection = Vector3.UnitY;
    public float removalDistance, fullRemovalDistance;
    public Vector3 bottonPos, topPos;

    /// <summary>Moves the piece and keeps <see cref="currentPos"/> in step.</summary>
    public void MoveTo(Vector3 world)
    {
        currentPos = world;
        partTransform.Position = world;
    }
}

/// <summary>An edge of a triangle list, the smaller vertex index first.</summary>
public readonly record struct MeshEdge(int vertex1, int vertex2)
{
    public static MeshEdge Of(int a, int b) => a < b ? new MeshEdge(a, b) : new MeshEdge(b, a);
}

/// <summary>An effect of a wound's step: shown when the step is healed, or when one of its mistakes shows.</summary>
public class VfxEventConfig
{
    public VFXId vfxToShow;
    public bool shownOnStateHealed;
    public bool shownOnStateMistake;
}

public sealed class EnterWoundVfxEventConfig : VfxEventConfig
{
    public EnterWoundState eventToShowVFX;
}

public sealed class TumorRemovalVfxEventConfig : VfxEventConfig
{
    public TumorState eventToShowVFX;
    public PaintTextureState tumorStateToShowVFX;
}

/// <summary>A polyp's effect when it reaches a state (burnt, healed).</summary>
public sealed class PolypVfxEventConfig : VfxEventConfig
{
    public PaintTextureState eventToShowVFX;
}
