using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// One sprite's pixels as baked onto an atlas page: where it sits on the page (rows from the top) and its straight
/// RGBA, row by row from the top. Null pixels: the renderer took them (see <see cref="SpriteAtlas.ReleasePageBlocks"/>).
/// </summary>
public readonly record struct PixelBlock(Rectangle Place, byte[]? Pixels);
