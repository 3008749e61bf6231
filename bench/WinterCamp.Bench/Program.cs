/*
 * Runs the benchmarks the arguments pick, then prints their crowd report.
 */
using BenchmarkDotNet.Running;
using WinterCamp.Bench;

var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
CrowdReport.Print(summaries, Console.Out);
