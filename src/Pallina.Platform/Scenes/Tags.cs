namespace Pallina.Platform.Scenes;

public static class Tags
{
    /// <summary>The tag of objects that carry none.</summary>
    public const string Untagged = "Untagged";
}
