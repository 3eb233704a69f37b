namespace Pallina.Platform.Scene;

public static class Tags
{
    /// <summary>The tag of objects that carry none.</summary>
    public const string Untagged = "Untagged";
}
