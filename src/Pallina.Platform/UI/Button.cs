using System.Reflection;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Makes the widget on its object pressable. It fires its handler (a public method of a behaviour, named, so
/// that a template copy calls its own copy of the behaviour) when the pointer is released over it after a
/// press that began on it. Only the topmost pointer-catching widget under the pointer is pressed.
/// </summary>
public sealed class Button : Component
{
    public Behaviour? Target;
    public string HandlerName = "";

    /// <summary>The one text some handlers take (a scene name); null for handlers without arguments.</summary>
    public string? Argument;

    /// <summary>
    /// False for a control that shows but cannot act now (the guide's arrow on its last slide): it still catches
    /// the pointer, but it neither lights up nor calls its handler, and the keys' focus passes it by.
    /// </summary>
    public bool Interactable = true;

    /// <summary>
    /// True for a control held back for now (kept for a later step): drawn greyed and dimmed with everything on
    /// it, its ring too, so that it reads as waiting before anyone presses it. It still takes the pointer and the
    /// ring, and its handler still answers a press.
    /// </summary>
    public bool Held;

    public Colour HoverTint = new(1.08f, 1.08f, 1.08f);
    public Colour PressedTint = new(0.8f, 0.8f, 0.8f);

    [RuntimeOnly] private MethodInfo? _method;

    public bool IsHovered { get; internal set; }

    /// <summary>Chosen with the keys or a gamepad's d-pad: lit as if hovered, ringed, pressed by Enter.</summary>
    public bool IsFocused { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>The colour the widget's own colour is multiplied by for the current look.</summary>
    public Colour Tint => IsPressed ? PressedTint : IsHovered || IsFocused ? HoverTint : Colour.White;

    public Widget? Widget => GameObject.GetComponent<Widget>();

    /// <summary>Binds the handler <paramref name="handler"/> of <paramref name="target"/>; it must be public and take no argument, or one text.</summary>
    public Button Bind(Behaviour target, string handler, string? argument = null)
    {
        Target = target;
        HandlerName = handler;
        Argument = argument;
        _method = null;
        Resolve();
        return this;
    }

    /// <summary>Told of every click, before the handler runs (a click sound, for one).</summary>
    [field: RuntimeOnly] public event Action<Button>? Clicked;

    /// <summary>Clicks as a press released over it does; another control may stand in for it (a tap beside a panel for its close).</summary>
    public void Click()
    {
        var method = Resolve();
        if (method is null || Target is null || !Interactable) return;
        Clicked?.Invoke(this);
        try { method.Invoke(Target, method.GetParameters().Length == 0 ? null : [Argument ?? ""]); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Target.GameObject.Scene.Faults.Report(Target, HandlerName, e.InnerException);
        }
    }

    private MethodInfo? Resolve()
    {
        if (_method is not null || Target is null) return _method;
        var argumentTypes = Argument is null ? Type.EmptyTypes : [typeof(string)];
        _method = Target.GetType().GetMethod(HandlerName, BindingFlags.Instance | BindingFlags.Public, argumentTypes)
            ?? throw new InvalidOperationException($"{Target.GetType().Name} has no public handler {HandlerName}({(Argument is null ? "" : "string")}).");
        return _method;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live) IsHovered = IsPressed = IsFocused = false;
        GameObject.Scene.Ui.SetLive(this, live);
    }
}
