namespace RickshawTown.Engine.Ui;

/// <summary>
/// Marks a screen or panel whose controls the keys and the pad move between. The top-most active scope (the one
/// drawn last) owns the focus; controls outside it are never focused, so a panel opened over a screen takes the
/// keys from it and gives them back when it closes. Each scope says which control it opens on.
/// </summary>
public sealed class UiFocusScope : Component
{
    /// <summary>
    /// The control the scope opens on, asked anew while the player has not moved the focus: a default that shows
    /// up later (a close button after its delay) takes the focus as soon as it can be used.
    /// </summary>
    public Func<UiSelectable?>? DefaultFocus { get; set; }

    /// <summary>Pressed by the back key (Esc, Backspace, pad B). A scope with one keeps the back key to itself.</summary>
    public UiSelectable? BackButton { get; set; }

    /// <summary>The back key does nothing while the scope is up (a loading screen: what it would go back from is on its way out).</summary>
    public bool IgnoresBack { get; set; }

    /// <summary>While true the scope reads keys itself (a key capture): the navigator leaves every key alone.</summary>
    public bool TakesKeys { get; set; }

    /// <summary>Opens on a fixed control.</summary>
    public UiFocusScope OpensOn(UiSelectable? control)
    {
        DefaultFocus = control is null ? null : () => control;
        return this;
    }
}
