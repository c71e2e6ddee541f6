namespace Engine;

/// <summary>Base of loadable assets: textures, sprites, clips, texts, fonts, materials, meshes.</summary>
public abstract class Asset : EngineObject
{
}
