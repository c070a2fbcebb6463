using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>One cell of a home grid: 0 empty, 1 covered by a room (a visited grid also marks 2, empty beside a room).</summary>
public class MyGrid(int value, Node? content)
{
    public int Value = value;

    /// <summary>What stands on the cell: its floor tile when empty, the room's object when covered.</summary>
    public Node? Content = content;

    public Room? MyRoom;
}
