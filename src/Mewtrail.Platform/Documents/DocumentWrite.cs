namespace Mewtrail.Platform.Documents;

/// <summary>Writes a value of <typeparamref name="T"/> as its document form.</summary>
public delegate void DocumentWrite<in T>(ref DocumentWriter writer, T value);
