// A crowd's head count, and the formation strategy a game may give its members. The count alone
// is what gates and hazards change; the members and the formation are the game's to use.
using Engine;

/// <summary>Marks a member of a crowd.</summary>
public interface ICrowdMember { }

/// <summary>How a game arranges crowd members; the base leaves them where they are.</summary>
public abstract class CrowdFormationStrategy
{
    public virtual void HandleFormation(List<ICrowdMember> members) { }
}

public class CrowdController : Behaviour
{
    public CrowdFormationStrategy? formationStrategy;

    private readonly List<ICrowdMember> members = new();

    public int Size { get; set; }

    /// <summary>The members a game registered; the controller itself never changes them.</summary>
    public List<ICrowdMember> Members => members;

    public void Add(int amount) => Size += amount;

    /// <summary>Never below 0.</summary>
    public void Remove(int amount) => Size = Math.Max(0, Size - amount);
}
