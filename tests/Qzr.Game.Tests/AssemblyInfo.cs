[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Qzr.Tests.CheckHostErrors]
