// The scripts keep class-wide state (as the game does), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
