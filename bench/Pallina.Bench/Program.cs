StoreBench.Run();
