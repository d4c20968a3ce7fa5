"""The content generators, run from the repository root as modules (python3 -m tools.world.build)."""
