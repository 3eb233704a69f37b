using System.Globalization;

namespace Pallina.Game.Record;

/// <summary>Every key of the player record, named after its own text where that is an identifier.</summary>
public static class RecordKeys
{
    public const int BallDesigns = 22;
    public const int Missions = 7;

    public const string MonetePossedute = "MonetePossedute";
    public const string ContatoreSpinComune = "ContatoreSpinComune";
    public const string ContatoreSpinRaro = "ContatoreSpinRaro";
    public const string ContatoreSpinEpico = "ContatoreSpinEpico";
    public const string NPallinaEstratta = "NPallinaEstratta";

    /// <summary>1 from a spin's start, paid and drawn, to its settlement; 0 once settled.</summary>
    public const string SpinInSospeso = "SpinInSospeso";

    /// <summary>
    /// What a spin cut short gave, until the player has been shown it: the coins a duplicate paid, 0 for a new
    /// design (the design is "NPallinaEstratta"); none once shown.
    /// </summary>
    public const string EsitoDaMostrare = "EsitoDaMostrare";
    public const string ColoreScelto = "ColoreScelto";

    public const string DistanzaPartita = "DistanzaPartita";
    public const string DistanzaPercorsa = "DistanzaPercorsa";
    public const string RecordDistanza = "RecordDistanza";
    public const string MoneteRaccolte = "MoneteRaccolte";
    public const string RecordMonetePartita = "RecordMonetePartita";
    public const string RecordPartiteGiocate = "RecordPartiteGiocate";
    public const string OstacoliSuperati = "OstacoliSuperati";
    public const string VolteADestra = "VolteADestra";
    public const string VolteASinistra = "VolteASinistra";
    public const string OreDiGioco = "OreDiGioco";
    public const string SeriePartite = "SeriePartite";

    public const string Step1 = "1Step";
    public const string Step2 = "2Step";
    public const string Step3 = "3Step";
    public const string Step4 = "4Step";
    public const string Step5 = "5Step";
    public const string Step6 = "6Step";
    public const string Step7 = "7Step";

    public const string Day = "Day";
    public const string PlayDate = "PlayDate";

    /// <summary>
    /// The daily claim still owed, so that a quit before it loses nothing: 0 none, 1 the day's reward, 2 the
    /// second claim of day six.
    /// </summary>
    public const string RiscattoDovuto = "RiscattoDovuto";
    public const string NAccesso = "NAccesso";
    public const string NFrecciaAttiva = "NFrecciaAttiva";

    public const string CameraMenù = "CameraMenù";
    public const string pausa = "pausa";
    public const string VolumeONOFF = "VolumeONOFF";

    /// <summary>The effects' loudness in percent, 0 to 100 in steps of 25; "VolumeONOFF" at "off" still silences them whatever it holds.</summary>
    public const string VolumeEffetti = "VolumeEffetti";

    /// <summary>1 while the player asks for calm motion: no shake, flash or trail, and menus that fade rather than bounce.</summary>
    public const string MovimentoRidotto = "MovimentoRidotto";

    /// <summary>The language the player chose, "it" or "en"; absent, the game speaks the system's.</summary>
    public const string Lingua = "Lingua";

    /// <summary>1 while the player asks for larger text in the interface.</summary>
    public const string TestoGrande = "TestoGrande";

    /// <summary>The distances of the last runs, oldest first, as whole numbers joined by commas.</summary>
    public const string UltimeDistanze = "UltimeDistanze";

    /// <summary>The unlock key of design 0, which is never written: its readers default to unlocked.</summary>
    public const string Palla0 = "Palla0";

    private const string PallaPrefix = "Palla";

    private static readonly string[] StepKeys = [Step1, Step2, Step3, Step4, Step5, Step6, Step7];

    // Built once, so that picking a design on every physics step allocates nothing.
    private static readonly string[] PallaKeys = Enumerable.Range(0, BallDesigns)
        .Select(design => PallaPrefix + design.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    /// <summary>"1Step" to "7Step" for missions 1 to 7.</summary>
    public static string MissionStep(int mission) =>
        mission is >= 1 and <= Missions
            ? StepKeys[mission - 1]
            : throw new ArgumentOutOfRangeException(nameof(mission), mission, $"Missions are 1 to {Missions}.");

    /// <summary>"Palla0" to "Palla21": whether ball design <paramref name="design"/> is unlocked.</summary>
    public static string Palla(int design) =>
        design is >= 0 and < BallDesigns
            ? PallaKeys[design]
            : throw new ArgumentOutOfRangeException(nameof(design), design, $"Ball designs are 0 to {BallDesigns - 1}.");
}
