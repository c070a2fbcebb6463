using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A card of the figure catalogue and the height (from its bottom edge) of the floor its figures stand on.</summary>
public sealed record CatalogueCard(RectTransform Rect, float FloorY);
