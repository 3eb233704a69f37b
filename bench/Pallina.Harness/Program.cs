// Harnesses that run the real executable many times against one record, run with:
//   dotnet run -c Release --project bench/Pallina.Harness -- crash [ENDS] [SEED]
//   dotnet run -c Release --project bench/Pallina.Harness -- fuzz [FILES] [SEED]
//   dotnet run -c Release --project bench/Pallina.Harness -- monkey [LAUNCHES] [SEED]
// Each prints its figures and exits 1 if any check failed.
using System.Globalization;

string[] modes = ["crash", "fuzz", "monkey"];
if (args.Length is < 1 or > 3 || !modes.Contains(args[0]) || !Numbers(args.Skip(1), out var numbers))
{
    Console.Error.WriteLine("usage: Pallina.Harness crash [ENDS=200] [SEED=1] | fuzz [FILES=2000] [SEED=1] | monkey [LAUNCHES=10] [SEED=1]");
    return 2;
}
var count = numbers.Length > 0 ? numbers[0] : args[0] switch { "crash" => 200, "fuzz" => 2000, _ => 10 };
var seed = numbers.Length > 1 ? numbers[1] : 1;
var game = GameProcess.Locate();
var passed = args[0] switch
{
    "crash" => CrashHarness.Run(game, count, seed),
    "fuzz" => FuzzHarness.Run(game, count, seed),
    _ => MonkeyHarness.Run(game, count, seed),
};
return passed ? 0 : 1;

static bool Numbers(IEnumerable<string> words, out int[] numbers)
{
    numbers = words.Select(w => int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : -1).ToArray();
    return numbers.All(n => n > 0);
}
