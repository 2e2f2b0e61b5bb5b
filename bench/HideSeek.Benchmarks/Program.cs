/*
 * Runs a whole-process timing when the first argument names one, with 5 warm pipeline runs by
 * default, and otherwise passes the arguments to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using HideSeek.Benchmarks.DistanceField;

if (args is ["sdf-pipeline", var sprite, ..])
    return PipelineTimer.Run(sprite, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5);

if (args is ["stage-level", ..])
    return HideSeek.Benchmarks.Stages.LevelProcess.Run(drawing: args is [_, "drawing", ..]);

BenchmarkSwitcher.FromAssembly(typeof(HideSeek.Benchmarks.FrameBenchmarks).Assembly).Run(args);
return 0;
