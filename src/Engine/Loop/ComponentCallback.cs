// The notifications the engine sends to components.
namespace Quarvel.Engine;

internal enum ComponentCallback
{
    Create,
    Activate,
    Deactivate,
    Start,
    Frame,
    Press,
    Key,
    PadButton,
    PointerEnter,
    PointerExit,
    Quit,
    Destroyed,
}
