/*
 * Serves as the probe the engine tests attach to objects: each overridden callback appends a
 * labelled entry, and physics steps can also run test code.
 */
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Engine;

/// <summary>Writes every entry point it receives into a shared journal as "name:entry".</summary>
internal sealed class RecordingBehaviour : Behaviour
{
    /// <summary>
    /// Give several behaviours the same list to see their calls interleaved; otherwise each keeps
    /// its own.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    public Action<RecordingBehaviour>? OnStep;

    protected internal override void OnCreated() => Journal.Add($"{Label}:created");
    protected internal override void OnFirstActive() => Journal.Add($"{Label}:first");
    protected internal override void OnPhysicsStep()
    {
        // Recorded before the callback, so the entry survives when the callback throws or disables
        // this behaviour.
        Journal.Add($"{Label}:step");
        OnStep?.Invoke(this);
    }
    protected internal override void OnFrame() => Journal.Add($"{Label}:frame");
    protected internal override void OnTriggerEntered(Collider other) => Journal.Add($"{Label}:trigger");
    protected internal override void OnCollisionEntered(Collision collision) => Journal.Add($"{Label}:collision");
    protected internal override void OnApplicationQuit() => Journal.Add($"{Label}:quit");
}
