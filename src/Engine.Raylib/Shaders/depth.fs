#version 330

// Only depth is kept: the map has no colour to write.
void main()
{
}
