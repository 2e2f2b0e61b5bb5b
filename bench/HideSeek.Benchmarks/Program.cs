using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(HideSeek.Benchmarks.FrameBenchmarks).Assembly).Run(args);
