namespace Mewtrail.Engine.UI;

/// <summary>Marks a child that its parent's layout group leaves alone.</summary>
public sealed class LayoutIgnore : Component;
