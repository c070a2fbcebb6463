namespace Mewtrail;

/// <summary>
/// Which texture page a picture is baked onto. Pictures drawn together in one band of the world share a page, so
/// a band is one draw call: the ground and the scenery, the rooms' floors and walls, their rugs and furniture, and
/// the pictures of the interface.
/// </summary>
public enum PictureGroup
{
    Ground = 0,
    Rooms = 1,
    Furniture = 2,
    Interface = 3,
}
