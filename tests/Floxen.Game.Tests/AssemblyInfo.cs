// Game tests share static singletons and notifications, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
