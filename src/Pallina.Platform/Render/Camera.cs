using Pallina.Platform.Scenes;

namespace Pallina.Platform.Render;

/// <summary>
/// An orthographic camera. It looks along +z from its object's position, rolled so that world +x shows on the
/// right of the screen and world -y toward the top. <see cref="OrthographicSize"/> is half the visible height
/// in world units. The live camera with the highest depth draws the scene.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 25f;
    public int Depth;
    public Colour Background = Colour.FromRgb(0x202838);

    /// <summary>When set, drawn behind the shapes over the whole window in place of the flat <see cref="Background"/>, bars included.</summary>
    public Backdrop? Backdrop;

    /// <summary>Moves what the camera shows without moving the camera itself, for a shake that leaves no trace in the scene.</summary>
    public System.Numerics.Vector3 ViewOffset;

    /// <summary>
    /// Width over height of the view. While <see cref="AspectFromCanvas"/> is on, the backend sets it from the
    /// canvas every frame; otherwise it is the camera's own, and the view is drawn as tall as the canvas and
    /// this aspect wide, centred, with the camera's background beside a narrower view and a wider one cut at
    /// the canvas's sides.
    /// </summary>
    public float Aspect = 9f / 16f;

    /// <summary>Whether the backend gives the camera the canvas's aspect each frame (off when a behaviour sets <see cref="Aspect"/>).</summary>
    public bool AspectFromCanvas = true;

    /// <summary>While set, the shapes the camera shows fade into its background along world y; the interface's models never do.</summary>
    public ViewFade? Fade;
}

/// <summary>
/// A fade of a camera's picture into its background along world y: a shape at <see cref="From"/> shows as it
/// is, one at <see cref="To"/> or beyond as the background alone, and between them it blends smoothly.
/// </summary>
public readonly record struct ViewFade(float From, float To);
