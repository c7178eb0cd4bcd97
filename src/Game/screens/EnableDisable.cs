// A button action that shows or hides one scene object.
using Quarvel.Engine;

public sealed class EnableDisable : Component
{
    public GameObject? target;

    /// <summary>True shows <see cref="target"/>, false hides it; pressing again changes nothing.</summary>
    public bool enable;

    public void OnPointerDownMethod() => target.Alive()?.SetActive(enable);
}
