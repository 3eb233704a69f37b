using System.Numerics;

namespace Pallina.Game.Autoplay;

/// <summary>
/// Chooses, step by step, when the ball should flip. Since the ball goes forward by the same amount every step
/// and sideways by the same amount one way or the other, where it is after k steps depends only on how many of
/// them went right; with its direction and the tap lock-out, that makes a small lattice of states, searched depth
/// first for a sequence of flips (never on two steps running) that keeps the ball clear of every box as the
/// boxes are expected to move. States found to lead nowhere are remembered, so the search is exhaustive yet
/// cheap. It tries the last plan first, so a plan that still holds is kept, and otherwise the move that leaves
/// more room; when no sequence clears the whole horizon it follows the one that lasts longest.
/// </summary>
internal sealed class Planner
{
    /// <summary>The search looks at least this many steps ahead, and further at low speed, to cover <see cref="LookAhead"/>.</summary>
    public const int MinHorizon = 44;
    public const int MaxHorizon = 110;
    private const float LookAhead = 30f;

    private readonly bool[] _plan = new bool[MaxHorizon];
    private readonly bool[] _path = new bool[MaxHorizon];
    private readonly bool[] _best = new bool[MaxHorizon];
    private readonly List<Footprint> _near = new();
    // For each step of the horizon, the boxes whose reach over the horizon spans the ball's height then.
    private readonly List<int>[] _atStep = Enumerable.Range(0, MaxHorizon + 1).Select(_ => new List<int>()).ToArray();
    private readonly int[] _deadStamp = new int[(MaxHorizon + 1) * (MaxHorizon + 1) * 4];
    private readonly int[] _roomStamp = new int[(MaxHorizon + 1) * (MaxHorizon + 1)];
    private readonly float[] _room = new float[(MaxHorizon + 1) * (MaxHorizon + 1)];
    private int _stamp;
    private int _planLength;
    private int _bestDepth;
    private int _horizon;
    private float _clearance;
    private BallState _start;

    public static int HorizonFor(float speedY) => Math.Clamp((int)MathF.Ceiling(LookAhead / MathF.Max(speedY, 1e-3f)), MinHorizon, MaxHorizon);

    /// <summary>Whether to flip on the coming step; <paramref name="stepsSinceLastPlan"/> steps ran since the last plan was made.</summary>
    public bool Decide(in BallState ball, IReadOnlyList<Footprint> boxes, float clearance, int stepsSinceLastPlan)
    {
        Shift(stepsSinceLastPlan);
        _start = ball;
        _clearance = clearance;
        _horizon = HorizonFor(ball.SpeedY);
        Gather(ball, boxes);
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_deadStamp);
            Array.Clear(_roomStamp);
            _stamp = 1;
        }
        _bestDepth = -1;
        Search(0, 0, ball.Right, ball.Armed);
        Array.Copy(_best, _plan, _horizon);
        _planLength = Math.Max(0, _bestDepth);
        return _planLength > 0 && _plan[0];
    }

    public void Reset() => _planLength = 0;

    private void Shift(int steps)
    {
        if (steps <= 0) return;
        if (steps >= _planLength) { _planLength = 0; return; }
        Array.Copy(_plan, steps, _plan, 0, _planLength - steps);
        _planLength -= steps;
    }

    /// <summary>Keeps only the boxes that the ball could reach within the horizon, each listed under the steps at which it could.</summary>
    private void Gather(in BallState ball, IReadOnlyList<Footprint> boxes)
    {
        _near.Clear();
        for (var k = 0; k <= _horizon; k++) _atStep[k].Clear();
        var travel = new Vector2(ball.SpeedX, ball.SpeedY).Length() * _horizon + _clearance;
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var reach = box.ReachWithin(_horizon);
            if (Vector2.Distance(box.Centre, ball.Position) - reach > travel) continue;
            var index = _near.Count;
            _near.Add(box);
            // The box's centre stays within reach of where it is now; the ball is at one height per step.
            var top = box.Centre.Y + reach + _clearance;
            var bottom = box.Centre.Y - reach - _clearance;
            var first = Math.Max(1, (int)MathF.Floor((ball.Position.Y - top) / ball.SpeedY));
            var last = Math.Min(_horizon, (int)MathF.Ceiling((ball.Position.Y - bottom) / ball.SpeedY));
            for (var k = first; k <= last; k++) _atStep[k].Add(index);
        }
    }

    /// <returns>True once a sequence clears the whole horizon.</returns>
    private bool Search(int depth, int rights, bool right, bool armed)
    {
        if (depth > _bestDepth)
        {
            _bestDepth = depth;
            Array.Copy(_path, _best, depth);
        }
        if (depth == _horizon) return true;
        var state = ((depth * (MaxHorizon + 1) + rights) * 2 + (right ? 1 : 0)) * 2 + (armed ? 1 : 0);
        if (_deadStamp[state] == _stamp) return false;

        var keepRights = rights + (right ? 1 : 0);
        var flipRights = rights + (right ? 0 : 1);
        bool flipFirst;
        if (depth < _planLength) flipFirst = _plan[depth] && armed;
        else flipFirst = armed && Room(depth + 1, flipRights) > Room(depth + 1, keepRights);

        for (var attempt = 0; attempt < 2; attempt++)
        {
            var flipping = flipFirst ^ (attempt == 1);
            if (flipping && !armed) continue;
            if (Room(depth + 1, flipping ? flipRights : keepRights) < _clearance) continue;
            _path[depth] = flipping;
            if (Search(depth + 1, flipping ? flipRights : keepRights, right ^ flipping, !flipping)) return true;
        }
        _deadStamp[state] = _stamp;
        return false;
    }

    /// <summary>The room around the ball after <paramref name="steps"/> steps of which <paramref name="rights"/> went right.</summary>
    private float Room(int steps, int rights)
    {
        var index = steps * (MaxHorizon + 1) + rights;
        if (_roomStamp[index] == _stamp) return _room[index];
        var point = _start.Position + new Vector2(_start.SpeedX * (2 * rights - steps), -_start.SpeedY * steps);
        var room = float.PositiveInfinity;
        foreach (var i in _atStep[steps])
        {
            var d = _near[i].DistanceAt(point, steps);
            if (d < room) room = d;
        }
        _roomStamp[index] = _stamp;
        _room[index] = room;
        return room;
    }
}
