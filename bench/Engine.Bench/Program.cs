/*
 * Hands the command line to BenchmarkDotNet, which selects the benchmarks to run.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(PendulumArena.Engine.Bench.SqlitePreferencesBenchmarks).Assembly).Run(args);
