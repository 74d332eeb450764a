// Plant, round and audio code shares static notifications and scene singletons; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
