/// <summary>The tag names scene objects carry.</summary>
public static class Tags
{
    public const string PLAYER = "Player";
    public const string AI = "AI";
    public const string GROUND = "Ground";
}
