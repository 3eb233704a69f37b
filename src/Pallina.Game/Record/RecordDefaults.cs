namespace Pallina.Game.Record;

/// <summary>
/// The default each reader passes. A key whose readers disagree has one constant per reader,
/// named by who reads it, because the difference matters on a fresh record.
/// </summary>
public static class RecordDefaults
{
    /// <summary>Every reader of the coins except the epic spin's price check.</summary>
    public const int MonetePossedute = 200;

    /// <summary>The epic spin's check against its price.</summary>
    public const int MonetePosseduteEpicCheck = 100;

    /// <summary>The readers that decide and show the free common spin: a fresh record has one.</summary>
    public const int ContatoreSpinComune = 1;

    /// <summary>The mission and daily-reward increments: on a fresh record +n writes n.</summary>
    public const int ContatoreSpinComuneIncrement = 0;

    public const int ContatoreSpinRaro = 0;

    public const int ContatoreSpinEpico = 0;

    public const int NPallinaEstratta = 0;

    /// <summary>No spin waits to be settled.</summary>
    public const int SpinInSospeso = 0;

    /// <summary>No spin's result waits to be shown.</summary>
    public const int EsitoDaMostrare = -1;

    /// <summary>"Palla0" reads as unlocked everywhere.</summary>
    public const string Palla0 = RecordValues.Sbloccata;

    /// <summary>"Palla1" to "Palla21" when a design is picked or the carousel is dressed.</summary>
    public const string Palla1To21 = "";

    /// <summary>"Palla1" to "Palla21" in the unlock check when a spin stops.</summary>
    public const string Palla1To21SpinStop = RecordValues.Bloccata;

    public const int ColoreScelto = 0;

    public const int DistanzaPartita = 0;
    public const int DistanzaPercorsa = 0;
    public const int RecordDistanza = 0;
    public const int MoneteRaccolte = 0;
    public const int RecordMonetePartita = 0;
    public const int RecordPartiteGiocate = 0;
    public const int OstacoliSuperati = 0;
    public const int VolteADestra = 0;
    public const int VolteASinistra = 0;
    public const float OreDiGioco = 0f;
    public const int SeriePartite = 0;

    /// <summary>"1Step" to "7Step", for every reader.</summary>
    public const int MissionStep = 1;

    public const int Day = 1;

    /// <summary>One blank: no date.</summary>
    public const string PlayDate = " ";

    /// <summary>Nothing owed: records from before the key existed owe nothing.</summary>
    public const int RiscattoDovuto = 0;

    public const int NAccesso = 0;

    /// <summary>The first read; the arrow tests that follow pass the index they test, 1 to 7.</summary>
    public const int NFrecciaAttiva = 0;

    /// <summary>The menu's manager, at creation and at start: a fresh record opens the menu.</summary>
    public const string CameraMenùAtCreation = RecordValues.Attiva;

    /// <summary>The menu camera at start, which treats a fresh record as not "Attiva".</summary>
    public const string CameraMenùMenuCamera = "";

    /// <summary>The obstacles, on every physics step.</summary>
    public const string Pausa = RecordValues.nonattiva;

    /// <summary>The ball, the spin carousel, both sound toggles and the menu's manager.</summary>
    public const string VolumeONOFF = "";

    /// <summary>The run's controls at start. Their pause handler passes a text set in the scene instead.</summary>
    public const string VolumeONOFFRunControls = RecordValues.on;

    /// <summary>Full loudness, as the game always sounded before there was a level.</summary>
    public const int VolumeEffetti = 100;

    /// <summary>Full motion, as the game always moved.</summary>
    public const int MovimentoRidotto = 0;

    /// <summary>No history of runs.</summary>
    public const string UltimeDistanze = "";

    /// <summary>No choice made: the system's language.</summary>
    public const string Lingua = "";

    /// <summary>The interface's own type sizes.</summary>
    public const int TestoGrande = 0;
}
