using BenchmarkDotNet.Running;

// Runs the benchmarks of this assembly that the command line picks, for example:
//   dotnet run -c Release --project bench/Motorbloom.Bench -- --filter '*SaveDocument*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
