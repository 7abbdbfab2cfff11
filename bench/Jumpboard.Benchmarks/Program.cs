using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Jumpboard.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
