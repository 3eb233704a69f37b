using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pallina.Platform.Scenes;

/// <summary>
/// The live behaviours of one scene, in creation order. Changes made while a list is being run are applied
/// before the next run, so nothing changes a list under its iteration. Only behaviours whose class overrides
/// an entry point are listed for it, and inactive ones leave the lists, so the cost of a step follows the
/// number of live, enabled behaviours with work to do, not the size of the scene.
/// </summary>
internal sealed class BehaviourRegistry(BehaviourFaults faults)
{
    private static readonly ConcurrentDictionary<Type, (bool Step, bool Frame)> Overrides = new();

    private readonly List<Behaviour> _step = new();
    private readonly List<Behaviour> _frame = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _joining = new();
    private bool _someLeft;
    private long _nextSequence;

    public void OnLiveChanged(Behaviour behaviour, bool live)
    {
        if (behaviour.Live == live) return;
        behaviour.Live = live;
        if (!live) { _someLeft = true; return; }
        if (!behaviour.Created)
        {
            behaviour.Created = true;
            behaviour.Sequence = _nextSequence++;
            try { behaviour.OnCreated(); }
            catch (Exception e) { faults.Report(behaviour, nameof(Behaviour.OnCreated), e); }
            if (!behaviour.Live) return;
        }
        _joining.Add(behaviour);
        if (!behaviour.Started) _pendingStart.Add(behaviour);
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        if (behaviour.Enabled) _joining.Add(behaviour);
        else _someLeft = true;
    }

    public void RunStarts()
    {
        // Starts may activate more objects; those start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (!b.Live || b.Started) continue;
            b.Started = true;
            try { b.OnFirstActive(); }
            catch (Exception e) { faults.Report(b, nameof(Behaviour.OnFirstActive), e); }
        }
        _pendingStart.Clear();
    }

    public void RunSteps() => Run(_step, static b => b.OnPhysicsStep(), nameof(Behaviour.OnPhysicsStep));

    public void RunFrames() => Run(_frame, static b => b.OnFrame(), nameof(Behaviour.OnFrame));

    /// <summary>Behaviours that join during the run wait for the next one; those that leave are skipped at once.</summary>
    private void Run(List<Behaviour> list, Action<Behaviour> entry, string entryPoint)
    {
        Settle();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Live || !b.Enabled || !b.Started) continue;
            try { entry(b); }
            catch (Exception e) { faults.Report(b, entryPoint, e); }
        }
    }

    public void RunQuit(IEnumerable<Behaviour> all) => RunOnLive(all, static b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));

    public void RunUnloading(IEnumerable<Behaviour> all) => RunOnLive(all, static b => b.OnSceneUnloading(), nameof(Behaviour.OnSceneUnloading));

    private void RunOnLive(IEnumerable<Behaviour> all, Action<Behaviour> entry, string name)
    {
        foreach (var b in all.ToArray())
        {
            if (!b.Live) continue;
            try { entry(b); }
            catch (Exception e) { faults.Report(b, name, e); }
        }
    }

    private void Settle()
    {
        if (_someLeft)
        {
            _step.RemoveAll(Leaves);
            _frame.RemoveAll(Leaves);
            _someLeft = false;
        }
        if (_joining.Count == 0) return;
        var (stepSorted, frameSorted) = (true, true);
        foreach (var b in _joining)
        {
            if (!b.Live || !b.Enabled || b.Listed) continue;
            b.Listed = true;
            var (step, frame) = Overrides.GetOrAdd(b.GetType(), Inspect);
            if (step) stepSorted &= Append(_step, b);
            if (frame) frameSorted &= Append(_frame, b);
        }
        _joining.Clear();
        if (!stepSorted) _step.Sort(BySequence);
        if (!frameSorted) _frame.Sort(BySequence);
    }

    private static readonly Predicate<Behaviour> Leaves = static b =>
    {
        if (b.Live && b.Enabled) return false;
        b.Listed = false;
        return true;
    };

    private static bool Append(List<Behaviour> list, Behaviour b)
    {
        var inOrder = list.Count == 0 || list[^1].Sequence < b.Sequence;
        list.Add(b);
        return inOrder;
    }

    private static readonly Comparison<Behaviour> BySequence = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    // Behaviour is a Component, whose annotation keeps the methods of every behaviour type.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component is annotated to keep its methods")]
    private static (bool, bool) Inspect(Type type)
    {
        bool Overridden(string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Behaviour);
        return (Overridden(nameof(Behaviour.OnPhysicsStep)), Overridden(nameof(Behaviour.OnFrame)));
    }
}
