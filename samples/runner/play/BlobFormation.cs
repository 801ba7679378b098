// The crowd's formation: members packed in rows behind the runner, the rows widening to the
// track's edges as the crowd grows, with the odd rows shifted half a step so it reads as a crowd.
using System.Numerics;

namespace RunnerSample;

public sealed class BlobFormation : CrowdFormationStrategy
{
    public float spacing = 0.5f;
    public float halfWidth = 2.2f;
    public float firstRowBehind = 0.9f;

    public override void HandleFormation(List<ICrowdMember> members)
    {
        int perRow = Math.Max(1, (int)(2 * halfWidth / spacing));
        for (int i = 0; i < members.Count; i++)
        {
            if (members[i] is not Follower follower) continue;
            int row = i / perRow, column = i % perRow;
            int inRow = Math.Min(perRow, members.Count - row * perRow);
            float x = (column - (inRow - 1) * 0.5f) * spacing + (row % 2 == 1 ? spacing * 0.25f : 0);
            follower.slot = new Vector3(x, 0, -firstRowBehind - row * spacing * 0.9f);
        }
    }
}
