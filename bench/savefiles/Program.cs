// Compiled only by SaveFiles.Bench.csproj: the bench project one folder up takes in every file below it.
#if SAVE_FILES_BENCH
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
#endif
