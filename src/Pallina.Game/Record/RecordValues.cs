namespace Pallina.Game.Record;

/// <summary>The words the game stores. Compared exactly: "NonAttiva" and "nonattiva" are different words.</summary>
public static class RecordValues
{
    /// <summary>"CameraMenù": the next load of the scene opens the menu view.</summary>
    public const string Attiva = "Attiva";

    /// <summary>"CameraMenù": the next load opens the run view; "pausa": not paused.</summary>
    public const string NonAttiva = "NonAttiva";

    /// <summary>"pausa": the pause panel is open.</summary>
    public const string attiva = "attiva";

    /// <summary>"pausa": not paused, as written at the start of a run.</summary>
    public const string nonattiva = "nonattiva";

    /// <summary>"VolumeONOFF": sound on.</summary>
    public const string on = "on";

    /// <summary>"VolumeONOFF": sound off.</summary>
    public const string off = "off";

    /// <summary>"Palla0" to "Palla21": the design is unlocked.</summary>
    public const string Sbloccata = "Sbloccata";

    /// <summary>Never stored: the default of the unlock check when a spin stops.</summary>
    public const string Bloccata = "Bloccata";

    /// <summary>"Lingua": Italian.</summary>
    public const string it = "it";

    /// <summary>"Lingua": English.</summary>
    public const string en = "en";
}
