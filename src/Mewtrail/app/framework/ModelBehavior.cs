namespace Mewtrail;

/// <summary>
/// The base of the screen models. A setter with a <see cref="ValueChange"/> event stores first and then
/// raises; one with a <see cref="ValueFromToChange"/> event raises first (handlers still read the old
/// value from the model) and stores afterwards.
/// </summary>
public class ModelBehavior : MvcBehaviour
{
    public delegate void ValueChange(object value);

    public delegate void ValueFromToChange(object from, object to);
}
