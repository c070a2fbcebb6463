namespace Mewtrail;

/// <summary>0 in a query means any sort type.</summary>
public enum RoomSortType
{
    Normal = 1,
    Limit = 2,
    Event = 3,
}
