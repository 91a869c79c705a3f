namespace Inkfall.Engine.Core;

/// <summary>
/// A field value that holds references into an object tree (an event's listener list, say) and knows
/// how to copy itself for a clone of that tree. <paramref name="remap"/> maps an original object,
/// transform or component to its clone and returns anything else unchanged.
/// </summary>
public interface IRemappable
{
    object CloneRemapped(Func<object?, object?> remap);
}
