"""What the content generators share: where they write, the header naming the generator, and the
PNG drawing kit."""
