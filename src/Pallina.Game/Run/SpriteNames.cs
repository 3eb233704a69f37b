namespace Pallina.Game.Run;

/// <summary>Pictures of the game's atlas that the behaviours choose by name.</summary>
public static class SpriteNames
{
    public const string volumeON = "volumeON";
    public const string volumeOFF = "volumeOFF";
    public const string SPIN50 = "SPIN50";
    public const string SPIN100 = "SPIN100";
    public const string SPIN250 = "SPIN250";
}
