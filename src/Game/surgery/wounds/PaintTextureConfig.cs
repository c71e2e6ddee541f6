using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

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
