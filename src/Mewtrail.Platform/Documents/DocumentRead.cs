namespace Mewtrail.Platform.Documents;

/// <summary>Reads a value of <typeparamref name="T"/> from its document form.</summary>
public delegate T DocumentRead<out T>(ref DocumentReader reader);
