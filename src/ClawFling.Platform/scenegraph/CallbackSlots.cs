using System.Runtime.CompilerServices;

namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// A component's index in each per-frame callback list, −1 when it is not in that list. Held inline
/// in the component, so building a scene of thousands of components costs no array per component.
/// </summary>
[InlineArray(Lists)]
internal struct CallbackSlots
{
    /// <summary>Update, after-update and physics step.</summary>
    public const int Lists = 3;

    private int _first;

    public static CallbackSlots NotListed
    {
        get
        {
            var slots = new CallbackSlots();
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
