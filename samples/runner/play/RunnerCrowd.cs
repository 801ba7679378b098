// The crowd behind the runner: the kit's CrowdController keeps the head count, gates change it
// through IMultipliable, and this behaviour shows it with pooled followers that run in the
// formation. The runner's x is clamped to the lanes; followers keep to the track.
using System.Numerics;
using Engine;

namespace RunnerSample;

public sealed class RunnerCrowd : Behaviour, IMultipliable
{
    /// <summary>Most followers shown at once; the count itself may go higher.</summary>
    public const int CAPACITY = 60;
    private const float TRACK_HALF_WIDTH = 2.3f;

    public CrowdController? crowd;
    public Follower[] pool = [];
    /// <summary>Told the new head count whenever it changes.</summary>
    public Action<int>? SizeChanged;

    private Action<DamageableUnit>? onDied;
    private int shownSize = -1;
    private bool halted;

    /// <summary>The crowd stops where it is and stands (the runner fell).</summary>
    public void Halt()
    {
        halted = true;
        foreach (var member in crowd!.Members)
            if (((Follower)member).animator is { } animator) animator.Speed = 0f;
    }

    protected override void OnCreate()
    {
        onDied = OnFollowerDied;
        foreach (var f in pool) f.damage!.Died += onDied;
    }

    public void ApplyMultiplier(Multiplier multiplier)
    {
        int before = crowd!.Size;
        int after = multiplier.GetValue(before);
        if (after > before) crowd.Add(after - before);
        else crowd.Remove(before - after);
    }

    protected override void OnLateFrame()
    {
        if (crowd is null || halted) return;
        SyncMembers();
        var members = crowd.Members;
        crowd.formationStrategy?.HandleFormation(members);
        var leader = Transform.Position;
        float dt = Time.DeltaTime;
        for (int i = 0; i < members.Count; i++)
        {
            var f = (Follower)members[i];
            f.Follow(leader, dt);
            var p = f.Transform.Position;
            p.X = Math.Clamp(p.X, -TRACK_HALF_WIDTH, TRACK_HALF_WIDTH);
            f.Transform.Position = p;
        }
        if (crowd.Size != shownSize)
        {
            shownSize = crowd.Size;
            SizeChanged?.Invoke(shownSize);
        }
    }

    /// <summary>Brings members in from the pool or sends the last ones away until the shown count matches the head count.</summary>
    private void SyncMembers()
    {
        var members = crowd!.Members;
        int target = Math.Min(crowd.Size, CAPACITY);
        while (members.Count > target)
        {
            var last = (Follower)members[^1];
            members.RemoveAt(members.Count - 1);
            last.SceneObject.SetActive(false);
        }
        for (int i = 0; i < pool.Length && members.Count < target; i++)
        {
            var f = pool[i];
            if (f.SceneObject.ActiveSelf) continue;
            f.Join(Transform.Position + new Vector3(0, 0, -1.5f));
            members.Add(f);
        }
    }

    private void OnFollowerDied(DamageableUnit unit)
    {
        var follower = unit.GetComponent<Follower>();
        if (follower is null || follower.IsDying) return;
        follower.Die();
        crowd!.Members.Remove(follower);
        crowd.Remove(1);
    }
}
