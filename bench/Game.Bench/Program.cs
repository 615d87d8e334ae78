using System.Globalization;
using BenchmarkDotNet.Running;
using PendulumArena.Game.Bench;

// dotnet run -c Release --project bench/Game.Bench -- soak [LEVELS] [SEED] | reloads [COUNT] | speed [LEVELS]
//   | difficulty [SEEDS] [FOLDER] [NAME] | faults [RUNS] [LEVELS] | kills [COUNT] [SEED] | (BenchmarkDotNet arguments)
static int Arg(string[] args, int index, int fallback) =>
    args.Length > index ? int.Parse(args[index], CultureInfo.InvariantCulture) : fallback;

return args switch
{
    ["soak", ..] => LongRuns.Soak(Arg(args, 1, 1000), Arg(args, 2, 1)),
    ["reloads", ..] => LongRuns.Reloads(Arg(args, 1, 1000)),
    ["speed", ..] => LongRuns.Speed(Arg(args, 1, 300)),
    ["difficulty", ..] => Difficulty.Run(Arg(args, 1, 20), args.Length > 2 ? args[2] : "docs/balance", args.Length > 3 ? args[3] : "after"),
    ["faults", ..] => FaultRuns.Run(Arg(args, 1, 100), Arg(args, 2, 5)),
    ["kills", ..] => KillRuns.Run(Arg(args, 1, 100), Arg(args, 2, 1)),
    ["killed-run", var directory, var journal, var seed] => KillRuns.KilledRun(directory, journal, int.Parse(seed, CultureInfo.InvariantCulture)),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(HeadlessGame).Assembly).Run(args);
    return 0;
}
